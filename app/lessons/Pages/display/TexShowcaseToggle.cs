using Platform;

/// <summary>Walks through its children with the arrow keys (and Return), one shown at a time, wrapping around.</summary>
public class TexShowcaseToggle : Behaviour
{
    public List<GameObject> objects = new();
    public int current;

    protected override void Start()
    {
        objects.Clear();
        foreach (var child in Transform.Children) objects.Add(child.GameObject);
    }

    protected override void Update()
    {
        if (!Input.AnyKeyDown || objects.Count == 0) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Step(-1);
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.Return)) Step(1);
    }

    void Step(int by)
    {
        current = ((current + by) % objects.Count + objects.Count) % objects.Count;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i]) objects[i].SetActive(i == current);
    }
}
