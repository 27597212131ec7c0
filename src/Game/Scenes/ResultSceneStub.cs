/*
 * Builds a minimal result screen under one UiRoot: a label showing the score held in CacheData,
 * and a sprite made clickable by its collider, its UiButton and RetryStub, whose click asks
 * SceneNavigator for the game scene.
 */
using System.Numerics;
using Lumex.Engine;

namespace Lumex.Game.Scenes;

/// <summary>A bare "Result" scene: the last score and a retry button named "ButtonRetry" that loads "Game".</summary>
public static class ResultSceneStub
{
    public static void Build()
    {
        var root = new SceneObject("UiRoot");
        root.AddComponent<UiRoot>();
        var score = new SceneObject("Score", root.Transform).AddComponent<UiLabel>();
        // The cast drops the fraction, so 12.9 shows as 12; with no CacheData record the label
        // shows 0.
        score.Text = ((int)(CacheData.Entity?.CurrentScore ?? 0f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        score.FontSize = 128f;
        score.Transform.LocalPosition = new Vector3(0f, 200f, 0f);
        var retry = new SceneObject("ButtonRetry", root.Transform).AddComponent<UiSprite>();
        retry.SpriteName = "btn_retry_big";
        retry.MakePixelPerfect();
        retry.SceneObject.AddComponent<UiCollider>();
        retry.SceneObject.AddComponent<UiButton>();
        retry.SceneObject.AddComponent<RetryStub>();
    }

    /// <summary>Loads "Game" on a click.</summary>
    public sealed class RetryStub : ButtonAssistant
    {
        protected override void OnClickButton() => SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
    }
}
