using System.Collections;
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>
/// A short self-hiding message: fades in over 0.5 s while rising 40 units, holds for its life time, fades out
/// over 0.3 s and hides. A new message replaces the current one at once and gets its own full showing.
/// </summary>
public sealed class Toast : Component
{
    public const float FADE_IN_SECONDS = 0.5f;
    public const float FADE_OUT_SECONDS = 0.3f;
    public const float RISE = 40f;

    private Vector2 restPosition;
    private bool restKnown;
    private bool fadingOut;

    public Text? textMessage { get; set; }

    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>When set, the toast's width follows its text between these bounds.</summary>
    public Vector2? widthRange { get; set; }

    /// <summary>Space left and right of the text inside the toast.</summary>
    public float padding { get; set; } = 60f;

    /// <summary>Space above and below a message that takes more than one line.</summary>
    public float verticalPadding { get; set; } = 24f;

    private float oneLineHeight;

    public string message => textMessage?.text ?? "";

    public bool isShowing => gameObject.activeSelf;

    /// <summary>Where the toast comes to rest (anchored position) from its next showing on.</summary>
    public void setRestPosition(Vector2 position)
    {
        restPosition = position;
        restKnown = true;
    }

    public void show(string text, float lifeTime)
    {
        if (gameObject.activeInHierarchy)
        {
            StopAllCoroutines();
        }

        var rect = GetComponent<RectTransform>();
        if (rect != null && !restKnown)
        {
            restPosition = rect.anchoredPosition;
            restKnown = true;
        }

        transform.SetAsLastSibling();
        fadingOut = false;
        setAlpha(0f);
        if (textMessage != null)
        {
            textMessage.text = text;
        }

        if (rect != null && widthRange is { } range && textMessage != null)
        {
            fit(rect, range, textMessage);
        }

        gameObject.SetActive(true);
        StartCoroutine(fadeInRoutine(lifeTime));
    }

    /// <summary>
    /// The width follows the text up to the range's end; a longer message wraps onto more lines inside that
    /// width and the toast grows upward, so it never runs from edge to edge.
    /// </summary>
    private void fit(RectTransform rect, Vector2 range, Text message)
    {
        if (oneLineHeight <= 0f)
        {
            oneLineHeight = rect.sizeDelta.Y;
        }

        message.horizontalOverflow = HorizontalWrapMode.Overflow;
        var oneLine = message.preferredWidth + 2f * padding;
        rect.sizeDelta = new Vector2(Math.Clamp(oneLine, range.X, range.Y), oneLineHeight);
        if (oneLine <= range.Y)
        {
            return;
        }

        message.horizontalOverflow = HorizontalWrapMode.Wrap;
        var height = MathF.Max(oneLineHeight, message.preferredHeight + 2f * verticalPadding);
        rect.sizeDelta = new Vector2(range.Y, height);
    }

    private IEnumerator fadeInRoutine(float lifeTime)
    {
        var t = 0f;
        while (t < FADE_IN_SECONDS)
        {
            t += time.deltaTime;
            setAlpha(t / FADE_IN_SECONDS);
            yield return null;
        }

        setAlpha(1f);
        yield return new WaitForSeconds(lifeTime);
        StartCoroutine(fadeOutRoutine());
    }

    private IEnumerator fadeOutRoutine()
    {
        fadingOut = true;
        var t = FADE_OUT_SECONDS;
        while (t > 0f)
        {
            t -= time.deltaTime;
            setAlpha(t / FADE_OUT_SECONDS);
            yield return null;
        }

        setAlpha(0f);
        gameObject.SetActive(false);
    }

    private void setAlpha(float alpha)
    {
        alpha = Mathf.Clamp01(alpha);
        if (canvasGroup != null)
        {
            canvasGroup.alpha = alpha;
        }

        var rect = GetComponent<RectTransform>();
        if (rect != null && restKnown)
        {
            // Rises into place while fading in; stays put while fading out.
            var rising = fadingOut ? 0f : 1f - alpha;
            rect.anchoredPosition = restPosition - new Vector2(0f, RISE * rising);
        }
    }
}
