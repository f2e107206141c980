using System.Numerics;

namespace Lumiframe;

/// <summary>A piece another piece snaps to: released within <see cref="snapThreshold"/> of the linked piece's position minus <see cref="snapOffset"/>, it moves there.</summary>
[Serializable]
public class LinkedJigsaw
{
    public JigsawPiece? jigsawPeice;
    public Vector3 snapOffset;
    public float snapThreshold;
}
