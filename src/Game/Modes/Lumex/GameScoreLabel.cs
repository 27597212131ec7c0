/*
 * Start writes an opening score to the label, then subscribes UpdateText to the manager's
 * OnChangeScore, which drives later updates until OnDestroy unsubscribes.
 */
using System.Globalization;
using System.Text;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex;

/// <summary>The run's score at the top of the screen; the text is made again only when the score changes.</summary>
public sealed class GameScoreLabel : Behaviour
{
    public string _textFormat = "{0}";
    public UiLabel? _label;

    private GameManager? _manager;
    private CompositeFormat? _format;

    protected override void Start()
    {
        _label ??= GetComponent<UiLabel>();
        // With CONTINUE_GAME stored as 1 the label opens at LAST_SCORE, otherwise at 0.
        var score = StoreUtility.Load(Define.CONTINUE_GAME, 0) == 1 ? StoreUtility.Load(Define.LAST_SCORE, 0) : 0;
        UpdateText(score);
        _manager = GameManager.Instance;
        if (_manager is not null)
            _manager.OnChangeScore += UpdateText;
    }

    protected override void OnDestroy()
    {
        // _manager is still null here if Start never ran or found no manager.
        if (_manager.Exists())
            _manager.OnChangeScore -= UpdateText;
    }

    public void UpdateText(int score)
    {
        if (_label is null)
            return;
        // Parsing is repeated only when _textFormat changes; on the first call _format is null,
        // which differs too.
        if (_format?.Format != _textFormat)
            _format = CompositeFormat.Parse(_textFormat);
        // A point scored makes no string.
        Span<char> text = stackalloc char[64];
        // Text longer than the 64-character buffer makes TryWrite return false, and the fallback
        // allocates a string instead.
        if (text.TryWrite(CultureInfo.InvariantCulture, _format, out var written, score))
            _label.SetText(text[..written]);
        else
            _label.Text = string.Format(CultureInfo.InvariantCulture, _format, score);
    }
}
