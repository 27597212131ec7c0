namespace Lumex.Engine;

public enum SystemLanguage
{
    English,
    Japanese,
}

public enum RuntimePlatform
{
    Linux,
    MacOS,
    Windows,
}
