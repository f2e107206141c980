/// <summary>A content whose separate sound carries on when played again.</summary>
public class InteractivePrism : InteractiveModel
{
    protected override bool SoundOnlyWhenIdle => true;
}
