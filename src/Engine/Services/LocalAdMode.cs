namespace Lumex.Engine.Services;

/// <summary>How the local ad service behaves: always fill, never fill, or fill but fail to show.</summary>
public enum LocalAdMode
{
    Ok,
    NoFill,
    FailShow,
}
