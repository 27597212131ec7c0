/*
 * Checks that a widget's FinalAlpha is its own alpha times that of its enabled ancestors. The test
 * builds a chain of group, panel, frame and icon, switches links off per case, and reads the icon
 * at the end of it.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class AlphaTests
{
    /// <summary>
    /// With both links on the product is 0.5 * 0.8 * 0.5 * 0.5 = 0.1. A disabled group or parent
    /// widget counts as 1, which gives 0.2 in either case.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.5f * 0.8f * 0.5f * 0.5f)]
    [InlineData(false, true, 0.8f * 0.5f * 0.5f)]
    [InlineData(true, false, 0.5f * 0.8f * 0.5f)]
    public void Alpha_multiplies_down_through_groups_panels_and_widgets(bool groupEnabled, bool parentWidgetEnabled, float expected)
    {
        using var ui = new UiFixture();
        var group = UiFixture.Child("Group", ui.Root.Transform).AddComponent<UiGroup>();
        group.Alpha = 0.5f;
        group.Enabled = groupEnabled;
        var panel = UiFixture.Child("Panel", group.Transform).AddComponent<UiPanel>();
        panel.Alpha = 0.8f;
        var frame = UiFixture.Child("Frame", panel.Transform).AddComponent<UiSprite>();
        frame.Alpha = 0.5f;
        frame.Enabled = parentWidgetEnabled;
        var icon = UiFixture.Child("Icon", frame.Transform).AddComponent<UiSprite>();
        icon.Color = new Color(1f, 0f, 0f, 0.5f);
        // A sibling's alpha does not reach the icon.
        UiFixture.Child("Sibling", panel.Transform).AddComponent<UiGroup>().Alpha = 0f;

        Assert.Equal(expected, icon.FinalAlpha, 5);
        // The icon's own Alpha is the alpha channel of its Color and is left untouched by its
        // ancestors.
        Assert.Equal(0.5f, icon.Alpha);
    }
}
