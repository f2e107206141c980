/// <summary>One row of the survey's stem-and-leaf table: the whole part of the indices and their first decimals, ascending.</summary>
[Serializable]
public class BMI_Table
{
    public int ton;
    public List<int> bi = new();
}
