using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Menus;

/// <summary>A build's settings file, read as the game reads it, and what the reading reported.</summary>
internal static class BuildSettings
{
    public static (ProjectSetting Settings, string Reported) Read(string gameType, int stageNum)
    {
        var path = Path.GetTempFileName();
        var reported = new StringWriter();
        var error = Console.Error;
        try
        {
            File.WriteAllText(path, $$"""{ "gameType": {{gameType}}, "stageNum": {{stageNum}}, "tag": "#Stages" }""");
            Console.SetError(reported);
            return (ProjectSetting.Read(path), reported.ToString());
        }
        finally
        {
            Console.SetError(error);
            File.Delete(path);
        }
    }

    /// <summary>A registration that gives the game this build's settings in place of the shipped ones.</summary>
    public static Action Of(GameType type, int stageNum)
    {
        var settings = Read($"\"{type}\"", stageNum).Settings;
        return () => Resources.Register(Define.ResourcesFilePath.DATA_PROJECT_SETTING, settings);
    }
}
