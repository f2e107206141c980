using Platform;
using Platform.UI;

/// <summary>
/// Page 18: one video of four chapters. A chapter button jumps to its chapter and plays it; the
/// video holds at the end of each chapter. The end is caught when the video passes it, not only
/// when it stops on that very frame, so a frame skipped by a slow draw does not run the video on
/// into the next chapter.
/// </summary>
public class SelectDara4Page18 : ChoicePage
{
    static readonly long[] ChapterStarts = [50, 250, 450, 650];
    static readonly long[] ChapterEnds = [49, 210, 449, 649, 849];

    public VideoPlayer? video;
    public InteractivePrism1? intteractiveVdo;
    public Image?[] BTN = new Image?[4];
    public Sprite?[] btn = [];
    public bool revdo;

    long lastFrame = -1;

    protected override void Start()
    {
        base.Start();
        VideoChoicePage.HandOver(intteractiveVdo, GetComponent<VideoPlayer>() ?? video);
        if (video) video!.Play();
        revdo = false;
    }

    protected override void Prepare() => lastFrame = -1;

    protected override void Update()
    {
        if (revdo) resetVdo();
        if (!video) return;
        long now = video!.Frame;
        if (video.IsPlaying && lastFrame >= 0)
            foreach (var end in ChapterEnds)
                if (lastFrame < end && now >= end)
                {
                    video.Pause();
                    video.Frame = now = end;
                    break;
                }
        lastFrame = now;
    }

    void Jump(int chapter)
    {
        Radio(BTN, btn, chapter, 4);
        JumpTo(ChapterStarts[chapter]);
    }

    void JumpTo(long frame)
    {
        if (!video) return;
        video!.Play();
        video.Frame = frame;
        lastFrame = frame;
    }

    public void btnNC() => Jump(0);
    public void btnJN() => Jump(1);
    public void btnHL() => Jump(2);
    public void btnSY() => Jump(3);

    public void resetVdo()
    {
        Radio(BTN, btn, -1, 4);
        JumpTo(1);
        revdo = false;
    }
}
