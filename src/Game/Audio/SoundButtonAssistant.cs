/*
 * Flips UserData.IsMute on a click and redraws from the stored value, which Start also does so
 * that the first picture matches the setting.
 */
using Lumex.Game.Data;
using Lumex.Game.Ui;

namespace Lumex.Game.Audio;

/// <summary>Toggles the mute setting; its picture shows a speaker on or off.</summary>
public sealed class SoundButtonAssistant : ButtonAssistant
{
    public const string SOUND_ON = "title_btn_sound_on";
    public const string SOUND_OFF = "title_btn_sound_off";

    protected override void Start() => Refresh();

    protected override void OnClickButton()
    {
        UserData.IsMute = !UserData.IsMute;
        Refresh();
    }

    private void Refresh()
    {
        var name = UserData.IsMute ? SOUND_OFF : SOUND_ON;
        if (_image is not null)
            _image.SpriteName = name;
        // The image is set before this check, so it changes even without a button.
        if (_button is null)
            return;
        UpdateButton(name);
        _button.DisabledSprite = name;
    }
}
