using Brindlewood.Engine.Animation;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>What the poser needs of one clip: its name, weight, layer and where it is.</summary>
internal readonly record struct ClipSample(string Name, float Weight, int Layer, float Phase);

/// <summary>
/// Turns an animator's clip states into a pose. Within a layer the clips blend by weight (a layer
/// whose weights add up to less than one keeps that much of what lies below); a higher layer covers
/// the layers below it by its weight. With nothing playing the horse stands and breathes.
/// </summary>
internal sealed class HorsePoser
{
    private readonly List<ClipSample> samples = new();
    private readonly HorsePose clip = new();
    private readonly HorsePose layer = new();

    /// <summary>The clips of an animator that count now (enabled, with weight).</summary>
    public static void Collect(Animator? animator, List<ClipSample> into)
    {
        into.Clear();
        if (animator is null)
        {
            return;
        }

        foreach (AnimationState s in animator.States)
        {
            if (s.Enabled && s.Weight > 0f)
            {
                into.Add(new ClipSample(s.Name, s.Weight, s.Layer, s.Phase));
            }
        }
    }

    /// <summary>Poses from an animator (null: standing).</summary>
    public void Pose(HorseSkeleton skeleton, Animator? animator, float time, HorsePose into)
    {
        Collect(animator, samples);
        Pose(skeleton, samples, time, into);
    }

    public void Pose(HorseSkeleton skeleton, IReadOnlyList<ClipSample> clips, float time, HorsePose into)
    {
        into.Clear();
        HorseClipLibrary.Stand(into, skeleton, time);
        if (clips.Count == 0)
        {
            return;
        }

        int lowest = int.MaxValue;
        int highest = int.MinValue;
        foreach (ClipSample c in clips)
        {
            lowest = Math.Min(lowest, c.Layer);
            highest = Math.Max(highest, c.Layer);
        }

        for (int level = lowest; level <= highest; level++)
        {
            layer.Clear();
            float total = 0f;
            foreach (ClipSample c in clips)
            {
                if (c.Layer != level || !(c.Weight > 0f))
                {
                    continue;
                }

                HorseClipLibrary.Sample(c.Name, skeleton, c.Phase, time, clip);
                layer.AddScaled(clip, c.Weight);
                total += c.Weight;
            }

            if (total <= 0f)
            {
                continue;
            }

            // The layer's own pose is the weighted mean; it covers what lies below by its weight.
            layer.Scale(1f / total);
            into.BlendTowards(layer, Math.Min(1f, total));
        }
    }
}
