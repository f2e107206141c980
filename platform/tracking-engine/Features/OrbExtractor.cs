using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>ORB keypoints and descriptors of a grey image, as a <see cref="FeatureSet"/>.</summary>
public sealed class OrbExtractor : IDisposable
{
    readonly ORB orb;
    readonly Mat descriptors = new();

    public OrbExtractor(int maxFeatures, int levels, float scaleFactor = 1.3f, int fastThreshold = 20, int edgeThreshold = 19, int firstLevel = 0)
    {
        orb = ORB.Create(maxFeatures, scaleFactor, levels, edgeThreshold, firstLevel, 2, ORBScoreType.Harris, 31, fastThreshold);
    }

    /// <summary>
    /// Appends the features of <paramref name="gray"/> to <paramref name="into"/>; <paramref name="map"/> maps a
    /// position and an orientation (degrees) into the axes the set is kept in; <paramref name="sizeScale"/> turns
    /// the keypoints' sizes into that set's pixels.
    /// </summary>
    public void Extract(Mat gray, FeatureSet into, Func<Point2f, float, (Point2f, float)>? map = null, Mat? mask = null, float sizeScale = 1f)
    {
        orb.DetectAndCompute(gray, mask ?? (InputArray)null!, out var keypoints, descriptors);
        if (keypoints.Length == 0) return;
        unsafe
        {
            var row = new ReadOnlySpan<byte>((void*)descriptors.Data, keypoints.Length * FeatureSet.DescriptorBytes);
            for (int i = 0; i < keypoints.Length; i++)
            {
                var (p, angle) = map is null ? (keypoints[i].Pt, keypoints[i].Angle) : map(keypoints[i].Pt, keypoints[i].Angle);
                into.Add(p.X, p.Y, angle, keypoints[i].Size * sizeScale, row.Slice(i * FeatureSet.DescriptorBytes, FeatureSet.DescriptorBytes));
            }
        }
    }

    public void Dispose()
    {
        orb.Dispose();
        descriptors.Dispose();
    }
}
