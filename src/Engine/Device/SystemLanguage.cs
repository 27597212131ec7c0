/*
 * Names the languages and platforms DeviceInfo reports, with English and Linux as fallbacks.
 */
namespace Lumex.Engine.Device;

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
