/// <summary>Keeps the Technology return flag cleared for as long as its content is shown.</summary>
public class SetAnim : TechnologyGameEntry
{
    protected override void Start() => ClearReturn();

    protected override void Update() => ClearReturn();
}
