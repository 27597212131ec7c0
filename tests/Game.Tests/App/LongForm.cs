namespace Lumex.Game.Tests.App;

/// <summary>
/// The soak tests' two sizes: CI runs the short form; LUMEX_LONG_FORM=1 in the environment runs the long one by hand
/// (e.g. <c>LUMEX_LONG_FORM=1 dotnet test tests/Game.Tests --filter FullyQualifiedName~Tour</c>).
/// </summary>
internal static class LongForm
{
    public static bool On => Environment.GetEnvironmentVariable("LUMEX_LONG_FORM") == "1";

    public static int Pick(int shortForm, int longForm) => On ? longForm : shortForm;
}
