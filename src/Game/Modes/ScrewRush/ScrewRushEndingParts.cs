using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The ending panel as its builder made it: the score, the best three and their "new" badges. Each round gives it
/// its own result, which acts when the panel first shows.
/// </summary>
public sealed record ScrewRushEndingParts(SceneObject Root, UiLabel ScoreLabel, IReadOnlyList<UiLabel> BestLabels,
    IReadOnlyList<SceneObject> Badges, IReadOnlyList<UiTweener> BadgePulses)
{
    /// <summary>Back to how the builder leaves it: hidden, no score, no best, no badge, without the last round's result.</summary>
    public void Restore()
    {
        if (Root.GetComponent<ScrewRushResult>() is { } last)
            EngineObject.DestroyImmediate(last);
        Root.SetActive(false);
        ScoreLabel.Text = "0";
        for (var i = 0; i < BestLabels.Count; i++)
            BestLabels[i].Text = "-";
        for (var i = 0; i < Badges.Count; i++)
        {
            BadgePulses[i].Rewind();
            Badges[i].Transform.LocalScale = Vector3.One;
            Badges[i].SetActive(false);
        }
    }

    /// <summary>The round's result on the panel; the panel itself, for the manager to show.</summary>
    public SceneObject Begin()
    {
        var result = Root.AddComponent<ScrewRushResult>();
        result.scoreLabel = ScoreLabel;
        result.BestLabelList.AddRange(BestLabels);
        result.NewBadgeList.AddRange(Badges);
        return Root;
    }
}
