/*
 * Advances the main sheet in Update through DrawNextFrame until StartPriorAnimation raises
 * isDoingPriorAnimation. From then on only the prior timer runs, while count and frameshow stay
 * where they were. DrawNextPriorFrame steps through the one-shot, and EndPrior hands control back
 * to the main sheet. Both sequences ask DoEndOfAnimation at their end, so one endOfAnimation
 * setting governs both.
 */
using Engine;

namespace CakeSiege.Shared;

/// <summary>Sprite-sheet player: loops a main sequence and can interrupt it with a one-shot. Frame times jitter a little.</summary>
public class FrameAnimator : Component
{
    public static readonly float DEFAULT_RATE = 0.3f;

    public SpriteRenderer? spriteRenderer;
    public Sprite[] spritesheet = Array.Empty<Sprite>();
    public Sprite[]? priorsheet;
    public int frameshow;
    public int priorframe;
    public float RATE = 0.3f;
    public bool isDoingPriorAnimation;
    public float count;
    public float priorcount;
    public EndOfAnimation endOfAnimation;

    protected override void OnEnable()
    {
        count = 0f;
        frameshow = 0;
        priorframe = 0;
    }

    protected override void Start()
    {
        priorcount = RATE + 1f;
        count = Random.Range(0f, RATE);
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        // An empty main sheet holds back the one-shot too, since this check comes first.
        if (spritesheet.Length == 0) return;
        if (isDoingPriorAnimation)
        {
            if (priorsheet is null) return;
            priorcount += Time.DeltaTime;
            if (priorcount > RATE)
            {
                priorcount = 0f;
                DrawNextPriorFrame();
            }
            return;
        }
        count += Time.DeltaTime;
        if (count > RATE)
        {
            // Restarting a little above zero gives the jitter: at a RATE of 0.3 the next frame is
            // due after roughly 0.26 to 0.3 seconds.
            count = Random.Range(0f, RATE * 0.125f);
            DrawNextFrame();
        }
    }

    public void StartPriorAnimation(Sprite[] frames)
    {
        priorsheet = frames;
        priorframe = 0;
        isDoingPriorAnimation = true;
        priorcount = 0f;
    }

    public virtual void DrawNextFrame()
    {
        // Counts up before drawing, so a three-frame sheet starting from 0 shows 1, 2, 0, 1.
        frameshow++;
        if (frameshow >= spritesheet.Length)
        {
            if (DoEndOfAnimation()) return;
            frameshow = 0;
        }
        Show(spritesheet[frameshow]);
    }

    public void DrawNextPriorFrame()
    {
        var frames = priorsheet!;
        if (frames.Length == 0 || priorframe >= frames.Length) { EndPrior(); return; }
        Show(frames[priorframe]);
        priorframe++;
        if (priorframe == frames.Length && !DoEndOfAnimation()) EndPrior();
    }

    /// <summary>
    /// True means the object or its parent was switched off or destroyed, so the caller stops
    /// there; false lets the main sheet wrap and the one-shot end.
    /// </summary>
    public bool DoEndOfAnimation()
    {
        switch (endOfAnimation)
        {
            case EndOfAnimation.SetActiveFalse: GameObject.SetActive(false); return true;
            case EndOfAnimation.Destroy: GameObject.Destroy(); return true;
            case EndOfAnimation.SetActiveFalseParent: (GameObject.Parent ?? GameObject).SetActive(false); return true;
            case EndOfAnimation.DestroyParent: (GameObject.Parent ?? GameObject).Destroy(); return true;
            default: return false;
        }
    }

    private void EndPrior()
    {
        isDoingPriorAnimation = false;
        // Already past RATE, so the next Update draws a main frame without waiting.
        count = RATE + 1f;
    }

    private void Show(Sprite sprite)
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = sprite;
    }
}
