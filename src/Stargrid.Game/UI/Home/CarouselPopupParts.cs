using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Core.Scroll;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The pieces the carousel popups (chapter list, progression rewards) share: the list well, the "done" plate
/// with a tick, the locked notice, the two-sided node, and keeping the focus ring off the close button while the
/// arrows turn the list.
/// </summary>
public static class CarouselPopupParts
{
    public static readonly Color TICK = Color.FromHex("#3fae49");

    /// <summary>A masked inset well holding carousel <typeparamref name="T"/>; returns it and the parent of its items.</summary>
    public static (T list, RectTransform items) well<T>(RectTransform panel, Vector2 size, Vector2 position)
        where T : ScrollRectBase, new()
    {
        var well = SandPanel.inset(panel.transform, "ListWell", size, position);
        well.gameObject.AddComponent<RectMask2D>();
        well.GetComponent<Image>()!.raycastTarget = true;
        var content = UiFactory.rect(well.transform, "Content", size);
        // Built inactive so the list wakes with its fields in place.
        well.gameObject.SetActive(false);
        var list = well.gameObject.AddComponent<T>();
        list.content = content;
        list.vertical = false;
        list.keyboardFocus = true;
        well.gameObject.SetActive(true);
        return (list, UiFactory.stretch(content.transform, "Items"));
    }

    /// <summary>A sand plate with a green tick and <paramref name="text"/>: "already done".</summary>
    public static RectTransform donePlate(Transform parent, string name, string text, Vector2 size)
    {
        var plate = UiFactory.rect(parent, name, size);
        UiFactory.image(plate, UiPalette.sandInset, size.Y / 2f);
        UiFactory.icon(plate.transform, "Check", IconShape.Check, TICK, 58f, new Vector2(-size.X / 2f + 90f, 0f));
        UiFactory.label(plate.transform, "Text", text, UiType.BODY, UiPalette.textOnSand, new Vector2(size.X - 160f, size.Y - 20f), new Vector2(40f, 0f));
        return plate;
    }

    /// <summary>A darker plate with a lock and the condition text, returned for setting.</summary>
    public static (RectTransform plate, Text text) lockedNotice(Transform parent, Vector2 size, Vector2 position)
    {
        var plate = UiFactory.rect(parent, "Locked", size, position);
        UiFactory.image(plate, UiFactory.darken(UiPalette.sandInset, 0.08f), size.Y / 2f);
        UiFactory.icon(plate.transform, "Lock", IconShape.Lock, UiPalette.sandRim, 60f, new Vector2(-size.X / 2f + 80f, 0f));
        var text = UiFactory.label(plate.transform, "TextLocked", "", UiType.BODY, UiPalette.textOnSand, new Vector2(size.X - 200f, size.Y - 20f), new Vector2(30f, 0f));
        return (plate, text);
    }

    public static ItemNode node(GameObject owner, string name, GameObject positive, GameObject negative)
    {
        var n = new GameObject(name, owner.transform).AddComponent<ItemNode>();
        n.itemPositive = positive;
        n.itemNegative = negative;
        return n;
    }

    /// <summary>
    /// After the arrows turned the list this frame, puts a shown focus ring back on <paramref name="main"/> (or
    /// clears it), so Enter next presses the main button and never the close button the arrow reached.
    /// </summary>
    public static void keepFocusOnMain(Popup popup, Button? main)
    {
        var input = popup.world.input;
        if ((input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right)) && popup.focusScope is { } scope && scope.focused != null)
        {
            scope.focus(main != null && main.IsActive() ? main : null);
        }
    }
}
