using Lumex.Engine.Runtime;
using Lumex.Game.Ads;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Ads;

/// <summary>The game with a scripted ad service in place before the bootstrap starts, on an empty scene or a named one.</summary>
internal sealed class AdsHost : IDisposable
{
    public const string EMPTY = "Empty";

    public AdsHost(string scene = EMPTY, Action? extraRegistration = null)
    {
        Game = new GameHost(scene, () =>
        {
            BuildList.Add(EMPTY, -1, static () => { });
            extraRegistration?.Invoke();
        }, services: GameServices.Local() with { RewardedAds = _ => Service });
        Game.Step();
    }

    public ScriptedAdService Service { get; } = new();
    public GameHost Game { get; }
    public static AdsManager Manager => AdsManager.Instance!;

    /// <summary>The service reports it is up; with the default answer the first video is then ready.</summary>
    public AdsHost Initialised()
    {
        Service.RaiseInitialized();
        return this;
    }

    public void Dispose() => Game.Dispose();
}
