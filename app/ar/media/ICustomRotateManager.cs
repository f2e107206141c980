/// <summary>A content whose rotation can be put back.</summary>
public interface ICustomRotateManager
{
    void ResetRotate();
}
