using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>A button with its label: the button on the same object and the first text below it.</summary>
public class ButtonText : ItemText
{
    public Button? button { get; set; }

    protected override void Awake()
    {
        base.Awake();
        button ??= GetComponent<Button>();
    }
}
