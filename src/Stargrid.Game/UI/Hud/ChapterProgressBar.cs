using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Progress;

namespace Stargrid.Game.UI;

/// <summary>
/// One marker per stage of the chapter on a bar that fills between them. The row scrolls so that the stage
/// being played stays in view when the chapter has more markers than the bar shows.
/// </summary>
public sealed class ChapterProgressBar : Component
{
    public const float NODE_SPACING = 90f;
    public const int VISIBLE_NODES = 5;
    public const float PULSE_SCALE = 1.8f;

    /// <summary>Builds a middle marker (a code-built template).</summary>
    public Template? nodeTemplate { get; set; }

    public RectTransform? anchorNode { get; set; }

    public RectTransform? bossNode { get; set; }

    public RectTransform? container { get; set; }

    public RectTransform? barBg { get; set; }

    public RectTransform? barFill { get; set; }

    public int stageCount { get; private set; }

    public int firstVisibleNode { get; private set; }

    /// <summary>The marker of stage k at index k − 1; the last is the boss marker.</summary>
    public List<RectTransform> nodes { get; } = new();

    /// <summary>Called with each marker and whether its stage has been reached, so the look can light it.</summary>
    public Action<RectTransform, bool>? markReached { get; set; }

    public void init(int stageId) =>
        initWithCount(ProgressStore.getNumStages(ProgressStore.getChapter(stageId)), ProgressStore.getStageIndex(stageId));

    /// <summary>The bar of a chapter of <paramref name="count"/> stages, filled up to stage index <paramref name="s"/>.</summary>
    public void initWithCount(int count, int s)
    {
        firstVisibleNode = 0;
        stageCount = count;
        setWidth(barBg, (stageCount - 1) * NODE_SPACING);
        setWidth(barFill, (s - 1) * NODE_SPACING);
        if (bossNode != null)
        {
            bossNode.anchoredPosition = new Vector2(NODE_SPACING * (stageCount - 1), 0f);
            bossNode.gameObject.SetActive(true);
        }

        // A bar built a second time starts from its template again.
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i] != anchorNode && nodes[i] != bossNode)
            {
                Destroy(nodes[i].gameObject);
            }
        }

        nodes.Clear();
        if (anchorNode != null)
        {
            nodes.Add(anchorNode);
        }

        if (nodeTemplate != null && container != null)
        {
            for (var i = 1; i <= stageCount - 2; i++)
            {
                var copy = world.Instantiate(nodeTemplate, container.transform).GetComponent<RectTransform>()!;
                copy.gameObject.name = "Node" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                copy.anchoredPosition = new Vector2(NODE_SPACING * i, 0f);
                copy.gameObject.SetActive(true);
                nodes.Add(copy);
            }
        }

        if (bossNode != null)
        {
            nodes.Add(bossNode);
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            markReached?.Invoke(nodes[i], i < s);
        }
    }

    public void fill(int stageId, Action onComplete)
    {
        var s = ProgressStore.getStageIndex(stageId);
        var node = s - 1 >= 0 && s - 1 < nodes.Count ? nodes[s - 1] : null;
        if (node != null)
        {
            node.transform.DOScale(PULSE_SCALE, 0.3f).SetLoops(2, LoopType.Yoyo).SetLink(node.gameObject);
        }

        var sequence = world.tweens.Sequence().SetLink(gameObject);
        sequence.AppendInterval(1f);
        sequence.AppendCallback(() =>
        {
            if (barFill != null)
            {
                var target = new Vector2((s - 1) * NODE_SPACING, barFill.sizeDelta.Y);
                barFill.DOSizeDelta(target, 0.5f).SetLink(gameObject);
            }

            if (node != null)
            {
                markReached?.Invoke(node, true);
            }

            onComplete();
        });

        var f = firstVisibleNode;
        if (s - f - 1 < VISIBLE_NODES - 1 || stageCount - f - 1 < VISIBLE_NODES)
        {
            return;
        }

        firstVisibleNode = stageCount - s < VISIBLE_NODES ? stageCount - VISIBLE_NODES : s - 2;
        if (container != null)
        {
            sequence.AppendInterval(1f);
            sequence.Append(container.DOAnchorPosX(-NODE_SPACING * firstVisibleNode, 0.5f));
        }
    }

    private static void setWidth(RectTransform? rect, float width)
    {
        if (rect != null)
        {
            rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        }
    }
}
