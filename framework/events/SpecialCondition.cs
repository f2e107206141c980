using Platform;

namespace Lumiframe;

/// <summary>
/// Fires once when a set of answers holds every required id. Ids are compared as a set, so one listed
/// twice is required once; a condition that requires nothing never fires.
/// </summary>
[Serializable]
public class SpecialCondition
{
    public bool isMatched;
    public List<string> ids = new();
    public BoundEvent onMatchCondition = new();

    public void Reset() => isMatched = false;

    public void CheckAndDoCondition(List<string> answers)
    {
        if (isMatched) return;
        var required = new HashSet<string>(ids.Where(id => id is not null), StringComparer.Ordinal);
        if (required.Count == 0 || !required.IsSubsetOf(answers.Where(a => a is not null))) return;
        isMatched = true;
        onMatchCondition?.Invoke();
    }

    public void DoConditionAgain()
    {
        Log.Info($"DoConditionAgain: {isMatched}");
        if (isMatched) onMatchCondition?.Invoke();
    }
}
