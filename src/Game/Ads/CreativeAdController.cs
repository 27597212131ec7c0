using Lumex.Engine.Runtime;

namespace Lumex.Game.Ads;

/// <summary>Holds the Japanese and the other-language creative of a house ad; it does nothing with them on the desktop.</summary>
public sealed class CreativeAdController : Behaviour
{
    public SceneObject? jpContent;
    public SceneObject? otherContent;
}
