using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Animation;

/// <summary>
/// Clip animation as data: named clips on layers, each with a weight, a time and a speed. Play
/// switches a layer to one clip at once; CrossFade moves the weights over a fade time. The front
/// end poses the model from <see cref="States"/>: within a layer the clips blend by weight, and a
/// higher layer covers the layers below it by its clips' weights.
/// </summary>
public sealed class Animator : Component
{
    // Not readonly: a copied animator gets states of its own (see CloneShallow).
    private Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private HashSet<int> syncedLayers = new();

    /// <summary>Multiplies every clip's speed.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyCollection<AnimationState> States => states.Values;

    public AnimationState? this[string clip] => states.TryGetValue(clip, out AnimationState? s) ? s : null;

    /// <summary>Adds a clip (or returns the one of that name, moved to the layer given).</summary>
    public AnimationState AddClip(string clip, float length, WrapMode wrap = WrapMode.Loop, int layer = 0)
    {
        if (states.TryGetValue(clip, out AnimationState? existing))
        {
            existing.Layer = layer;
            existing.Wrap = wrap;
            return existing;
        }

        var state = new AnimationState(clip, length, wrap, layer);
        states[clip] = state;
        return state;
    }

    public bool HasClip(string clip) => states.ContainsKey(clip);

    /// <summary>
    /// Plays the clip at full weight at once and stops the other clips of its layer. A clip that is
    /// already playing carries on; pass <paramref name="restart"/> to start it from the beginning.
    /// </summary>
    public bool Play(string clip, bool restart = false)
    {
        if (!states.TryGetValue(clip, out AnimationState? state))
        {
            return false;
        }

        foreach (AnimationState other in states.Values)
        {
            if (other != state && other.Layer == state.Layer)
            {
                other.Silence();
            }
        }

        if (restart || !state.Enabled || Finished(state))
        {
            state.Time = 0f;
        }

        state.Enabled = true;
        state.Weight = 1f;
        state.TargetWeight = 1f;
        state.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades the clip in and the other clips of its layer out over <paramref name="fadeSeconds"/>.</summary>
    public bool CrossFade(string clip, float fadeSeconds = 0.3f)
    {
        if (!states.TryGetValue(clip, out AnimationState? state))
        {
            return false;
        }

        float rate = fadeSeconds <= 0f ? float.PositiveInfinity : 1f / fadeSeconds;
        foreach (AnimationState other in states.Values)
        {
            if (other != state && other.Layer == state.Layer && other.Enabled)
            {
                other.TargetWeight = 0f;
                other.FadeRate = rate;
            }
        }

        if (!state.Enabled || Finished(state))
        {
            state.Time = 0f;
            state.Weight = state.Enabled ? state.Weight : 0f;
        }

        state.Enabled = true;
        state.TargetWeight = 1f;
        state.FadeRate = rate;
        return true;
    }

    /// <summary>Sets a clip's weight directly (the idle blend), enabling it.</summary>
    public void SetWeight(string clip, float weight)
    {
        if (states.TryGetValue(clip, out AnimationState? state))
        {
            state.Enabled = true;
            state.Weight = Math.Clamp(weight, 0f, 1f);
            state.TargetWeight = state.Weight;
            state.FadeRate = 0f;
        }
    }

    /// <summary>Keeps the clips of a layer in step: they share the normalised time of the heaviest.</summary>
    public void SyncLayer(int layer) => syncedLayers.Add(layer);

    public bool IsPlaying(string clip) => states.TryGetValue(clip, out AnimationState? s) && s.Enabled && !Finished(s);

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlayingAny => states.Values.Any(s => s.Enabled && !Finished(s));

    public void Stop()
    {
        foreach (AnimationState s in states.Values)
        {
            s.Silence();
            s.Time = 0f;
        }
    }

    public void Stop(string clip)
    {
        if (states.TryGetValue(clip, out AnimationState? s))
        {
            s.Silence();
            s.Time = 0f;
        }
    }

    /// <summary>Advances the clips by a time step (each frame; tests may call it directly).</summary>
    public void Advance(float seconds)
    {
        foreach (AnimationState s in states.Values)
        {
            if (!s.Enabled)
            {
                continue;
            }

            s.Time += seconds * Speed * s.Speed;
            if (s.Wrap == WrapMode.Once && s.Time >= s.Length)
            {
                s.Time = s.Length;
                s.Silence();
                continue;
            }

            if (s.Weight != s.TargetWeight)
            {
                s.Weight = MathUtil.MoveTowards(s.Weight, s.TargetWeight, float.IsInfinity(s.FadeRate) ? 1f : s.FadeRate * seconds);
                if (s.Weight <= 0f && s.TargetWeight <= 0f)
                {
                    s.Enabled = false;
                }
            }
        }

        foreach (int layer in syncedLayers)
        {
            AnimationState? lead = states.Values.Where(s => s.Layer == layer && s.Enabled).MaxBy(s => s.Weight);
            if (lead is null)
            {
                continue;
            }

            foreach (AnimationState s in states.Values)
            {
                if (s.Layer == layer && s != lead)
                {
                    s.NormalizedTime = lead.Phase;
                }
            }
        }
    }

    protected internal override void Update() => Advance(Clock.DeltaTime);

    private static bool Finished(AnimationState s) => s.Wrap == WrapMode.Once && s.Time >= s.Length;

    protected internal override Component CloneShallow()
    {
        var copy = (Animator)base.CloneShallow();
        copy.states = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        foreach (AnimationState s in states.Values)
        {
            copy.states[s.Name] = new AnimationState(s.Name, s.Length, s.Wrap, s.Layer) { Speed = s.Speed };
        }

        copy.syncedLayers = new HashSet<int>(syncedLayers);
        return copy;
    }
}
