using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>A picture of a button by name ("sound_on"), drawn as an icon.</summary>
public sealed record ButtonPicture(string name, IconShape icon, Color color);

/// <summary>
/// The publisher's sound button: a tap swaps its picture between on and off (only the picture changes). The publisher
/// calls it "setting", and so does the UI dump.
/// </summary>
[DumpKind("setting")]
public sealed class SoundToggleButton : Component
{
    public ButtonPicture soundOnPicture { get; set; } = new("sound_on", IconShape.Sound, Color.white);

    public ButtonPicture soundOffPicture { get; set; } = new("sound_off", IconShape.Sound, new Color(0.6f, 0.6f, 0.62f));

    public Image? buttonImage { get; set; }

    public ButtonPicture? shownPicture { get; private set; }

    protected override void Awake() => shownPicture ??= soundOnPicture;

    public void onClickSound() => show(shownPicture?.name == "sound_on" ? soundOffPicture : soundOnPicture);

    private void show(ButtonPicture picture)
    {
        shownPicture = picture;
        if (buttonImage != null)
        {
            buttonImage.icon = picture.icon;
            buttonImage.color = picture.color;
        }
    }
}
