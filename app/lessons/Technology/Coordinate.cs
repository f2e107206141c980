/// <summary>A cell of the path game's grid: row <c>i</c>, column <c>j</c>.</summary>
[Serializable]
public class Coordinate
{
    public int i;
    public int j;

    public Coordinate() { }

    public Coordinate(int i, int j) { this.i = i; this.j = j; }
}
