using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Orvex.Bench;

/// <summary>
/// One frame of 1,000 animators, each playing a controller of three looping states (one second each,
/// passing to the next at their end with a 0.1 s fade) whose clips have ten curves (position and rotation
/// of five objects, three keys each), against a plain loop doing the same curve sampling on flat arrays.
/// The time of a benchmark is one frame; aim: 2 ms or less.
/// </summary>
public class AnimatorBench
{
    const int Animators = 1_000;
    const int Pieces = 5;
    const int Keys = 3;
    const float Dt = 1f / 60f;

    World world = null!;

    // The baseline's data: per animator and curve, key times, values and a play time.
    float[] times = null!;
    float[] values = null!;
    float[] results = null!;
    float[] clocks = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create(ExceptionPolicy.Rethrow);
        var controller = Controller();
        for (int i = 0; i < Animators; i++)
        {
            var root = new GameObject("Model" + i);
            root.SetActive(false);
            for (int p = 0; p < Pieces; p++) new GameObject("Piece" + p).Transform.SetParent(root.Transform, false);
            var a = root.AddComponent<Animator>();
            a.controller = controller;
            root.SetActive(true);
        }
        world.Step(120, Dt); // binds every animator and goes through a few transitions
        if (AnimationPass.Of(world).Count != Animators) throw new InvalidOperationException("not every animator is in the pass");

        int curves = Animators * Pieces * 2;
        times = new float[Keys];
        for (int k = 0; k < Keys; k++) times[k] = k * 0.5f;
        values = new float[curves * Keys * 4];
        var rng = new Random(1);
        for (int i = 0; i < values.Length; i++) values[i] = (float)rng.NextDouble();
        results = new float[curves * 4];
        clocks = new float[Animators];
    }

    static AnimatorControllerAsset Controller()
    {
        var c = new AnimatorControllerAsset("Bench");
        var states = new AnimatorState[3];
        for (int s = 0; s < 3; s++)
        {
            var clip = new AnimationClip("S" + s, WrapMode.Loop, 1f);
            for (int p = 0; p < Pieces; p++)
            {
                float o = s + p * 0.1f;
                clip.SetCurve("Piece" + p, AnimatedProperty.LocalPosition, AnimationCurve.OfVector3(CurveInterpolation.Linear,
                    (0f, new Vector3(o, 0, 0)), (0.5f, new Vector3(o, 1, 0)), (1f, new Vector3(o, 0, 0))));
                clip.SetCurve("Piece" + p, AnimatedProperty.LocalRotation, AnimationCurve.OfRotation(CurveInterpolation.Linear,
                    (0f, Quaternion.Identity), (0.5f, Rotations.Euler(0, 90 + o, 0)), (1f, Rotations.Euler(0, 180, 0))));
            }
            states[s] = c.AddState("S" + s, clip);
        }
        for (int s = 0; s < 3; s++) states[s].AddTransition(states[(s + 1) % 3]).WithExitTime(1f).WithDuration(0.1f);
        return c;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>The same sampling as plain arithmetic: find the segment, interpolate, write; no objects.</summary>
    [Benchmark(Baseline = true)]
    public float CurveArithmetic()
    {
        var t = times;
        var v = values;
        var r = results;
        int curve = 0;
        for (int a = 0; a < Animators; a++)
        {
            float clock = clocks[a] = (clocks[a] + Dt) % 1f;
            int seg = clock < t[1] ? 0 : 1;
            float u = (clock - t[seg]) / (t[seg + 1] - t[seg]);
            for (int c = 0; c < Pieces * 2; c++, curve++)
            {
                int k0 = (curve * Keys + seg) * 4, k1 = k0 + 4, o = curve * 4;
                if ((c & 1) == 0)
                {
                    for (int d = 0; d < 3; d++) r[o + d] = v[k0 + d] + (v[k1 + d] - v[k0 + d]) * u;
                }
                else
                {
                    var q = Quaternion.Slerp(new Quaternion(v[k0], v[k0 + 1], v[k0 + 2], v[k0 + 3]), new Quaternion(v[k1], v[k1 + 1], v[k1 + 2], v[k1 + 3]), u);
                    r[o] = q.X; r[o + 1] = q.Y; r[o + 2] = q.Z; r[o + 3] = q.W;
                }
            }
        }
        return r[0];
    }

    /// <summary>One frame of the world: the animation pass over the 1,000 animators.</summary>
    [Benchmark]
    public void AnimatorFrame() => world.Step(Dt);
}
