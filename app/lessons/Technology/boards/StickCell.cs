/// <summary>A cell of the stick board.</summary>
public class StickCell : BoardCell<StickItem, StickCell>
{
}
