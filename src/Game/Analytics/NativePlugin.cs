using Lumex.Engine.Runtime;

namespace Lumex.Game.Analytics;

/// <summary>Base of components that hold an object of the app's own native layer.</summary>
public abstract class NativePlugin : Behaviour
{
    /// <summary>The app's package, a dot and the class name.</summary>
    public const string ANDROIND_CLASS_NAME_FORMAT = "com.lumex.game.{0}";

    protected object? _androidPlugin;

    public object? AndroidPlugin => _androidPlugin;

    /// <summary>Creates the native object of the named class in the app's package; an empty name creates nothing. <paramref name="init"/> is not used.</summary>
    public void Init(bool init, string? androindClassName)
    {
        if (string.IsNullOrEmpty(androindClassName))
            return;
        _androidPlugin = NativeClasses.Create(string.Format(ANDROIND_CLASS_NAME_FORMAT, androindClassName));
    }
}
