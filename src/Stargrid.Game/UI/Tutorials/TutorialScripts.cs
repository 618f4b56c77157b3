using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Numerics;
using Stargrid.Game.Level;

namespace Stargrid.Game.UI;

/// <summary>
/// One panel of a tutorial: its text, the stage object it highlights (a grid label, '@' for the hero, or
/// <see cref="TutorialScripts.NO_FOCUS"/>), the size of the highlight (in cells) and the gesture the hand acts out, on the
/// focus or on <paramref name="handAt"/>.
/// </summary>
public sealed record TutorialPanel(string text, char focus, Vector2 hole, GestureKind? gesture = null, GridDirection swipe = GridDirection.Right,
    char handAt = TutorialScripts.NO_FOCUS);

/// <summary>The tutorials the stages name, by name.</summary>
public static class TutorialScripts
{
    public const char NO_FOCUS = '\0';
    public const char HERO = '@';

    public const string TUTORIAL_101 = "Tutorial101";
    public const string TUTORIAL_201 = "Tutorial201";
    public const string TUTORIAL_301 = "Tutorial301";
    public const string TUTORIAL_401 = "Tutorial401";
    public const string TUTORIAL_501 = "Tutorial501";
    public const string TUTORIAL_203_ACTION = "Tutorial203Action";

    /// <summary>Highlight sizes in cells of the stage.</summary>
    public static readonly Vector2 CELL = new(1.5f, 1.5f);
    public static readonly Vector2 TWO_CELLS = new(2.6f, 1.5f);

    public static FrozenDictionary<string, ImmutableArray<TutorialPanel>> all { get; } = new Dictionary<string, ImmutableArray<TutorialPanel>>(StringComparer.Ordinal)
    {
        [TUTORIAL_101] =
        [
            new("按住屏幕向一个方向滑动，英雄会一直滑到被挡住为止", HERO, CELL, GestureKind.Swipe, GridDirection.Right),
            new("滑到剑上把它拿起来，星星加一", 's', CELL, GestureKind.Tap),
            new("星星不少于敌人的等级，就能打败它", 'e', CELL, GestureKind.Tap),
        ],
        [TUTORIAL_201] =
        [
            new("这是弓：拿起它就能射箭", 'b', CELL, GestureKind.Tap),
            new("拿着弓朝敌人滑动，箭会飞过水面射中它", 'e', CELL, GestureKind.Tap),
        ],
        [TUTORIAL_301] =
        [
            new("走到拉杆上，就会拉下它", 'L', CELL, GestureKind.Tap),
            new("拉杆拉下后，石块会沉下去，路就通了", 'B', CELL, GestureKind.Tap),
        ],
        [TUTORIAL_401] =
        [
            new("这个敌人太强，星星不够打不过它", 'a', CELL, GestureKind.Tap),
            new("拉下拉杆，它脚下的地板会碎掉，让它掉进水里", 'L', CELL, GestureKind.Tap),
        ],
        [TUTORIAL_501] =
        [
            new("首领占两格，从哪一边都能打到它", 'B', TWO_CELLS, GestureKind.Tap),
            new("先收集星星，星星不少于首领的等级再去挑战", 's', CELL, GestureKind.Tap),
        ],
        [TUTORIAL_203_ACTION] =
        [
            new("向下滑动射箭：箭只会射中路线上的第一个敌人", 'w', CELL, GestureKind.Swipe, GridDirection.Down, HERO),
            new("先射倒前面的幽灵，再对付后面的狼人", 'S', CELL, GestureKind.Tap),
        ],
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
