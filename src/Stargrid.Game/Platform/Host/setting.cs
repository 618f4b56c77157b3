// The publisher names this component in lower case; the name is kept so its messages and wiring match.
#pragma warning disable CS8981
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>A picture of a button by name ("sound_on"), drawn as an icon.</summary>
public sealed record ButtonPicture(string name, IconShape icon, Color color);

/// <summary>The publisher's sound button: a tap swaps its picture between on and off (only the picture changes).</summary>
public sealed class setting : Component
{
    public ButtonPicture soung_on { get; set; } = new("sound_on", IconShape.Sound, Color.white);

    public ButtonPicture soung_off { get; set; } = new("sound_off", IconShape.Sound, new Color(0.6f, 0.6f, 0.62f));

    public Image? _btnImg { get; set; }

    public ButtonPicture? shownPicture { get; private set; }

    protected override void Awake() => shownPicture ??= soung_on;

    public void onClickSound() => show(shownPicture?.name == "sound_on" ? soung_off : soung_on);

    private void show(ButtonPicture picture)
    {
        shownPicture = picture;
        if (_btnImg != null)
        {
            _btnImg.icon = picture.icon;
            _btnImg.color = picture.color;
        }
    }
}
