using Platform;

namespace Lumiframe;

/// <summary>
/// Counts the auxin markers on the left and the right of a shoot. The shoot is full with six or more:
/// <see cref="onFull"/> fires when the total reaches six from below (however far it jumps), <see cref="onNotFull"/>
/// when it falls under six from there; <see cref="onChange"/> gets every new total.
/// </summary>
public class Auxins : Behaviour
{
    public const int Full = 6;

    public int leftCount;
    public int rightCount;
    public BoundEvent onFull = new();
    public BoundEvent onNotFull = new();
    public IntEvent onChange = new();

    public void OnLeftChange(int count)
    {
        int before = leftCount + rightCount;
        leftCount = count;
        Report(before, count + rightCount);
    }

    public void OnRightChange(int count)
    {
        int before = leftCount + rightCount;
        rightCount = count;
        Report(before, leftCount + count);
    }

    void Report(int before, int total)
    {
        if (total >= Full && before < Full) onFull.Invoke();
        else if (total < Full && before >= Full) onNotFull.Invoke();
        onChange.Invoke(total);
    }
}
