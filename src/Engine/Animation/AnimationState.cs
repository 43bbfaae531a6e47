using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Animation;

/// <summary>A named state of an animation graph: a set of tracks played over a length of seconds on one layer.</summary>
public sealed class AnimationState
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly float length;

    /// <param name="length">Seconds; 0 or less takes the end of the longest track.</param>
    public AnimationState(string name, float length = 0f, bool loop = false, int layer = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        Name = name;
        this.length = length;
        Loop = loop;
        Layer = layer;
    }

    public string Name { get; }
    public int Layer { get; }
    public bool Loop { get; }
    /// <summary>Plays this state faster or slower than its tracks' own time.</summary>
    public float Speed { get; init; } = 1f;
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The state's length in seconds: the given one, or the end of the longest track.</summary>
    public float Length
    {
        get
        {
            if (length > 0f) return length;
            var end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.Curve.EndTime);
            return end;
        }
    }

    public AnimationState Add(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationState Add(TrackProperty property, AnimationCurve curve, string path = "") => Add(new AnimationTrack(property, curve, path));

    public AnimationState Scale(AnimationCurve curve, string path = "") => Add(TrackProperty.Scale, curve, path);
    public AnimationState Alpha(AnimationCurve curve, string path = "") => Add(TrackProperty.Alpha, curve, path);
    public AnimationState OffsetX(AnimationCurve curve, string path = "") => Add(TrackProperty.OffsetX, curve, path);
    public AnimationState OffsetY(AnimationCurve curve, string path = "") => Add(TrackProperty.OffsetY, curve, path);
    public AnimationState Rotation(AnimationCurve curve, string path = "") => Add(TrackProperty.Rotation, curve, path);
    public AnimationState Active(AnimationCurve curve, string path = "") => Add(TrackProperty.Active, curve, path);
    public AnimationState Colour(Color from, Color to, AnimationCurve curve, string path = "") => Add(AnimationTrack.Colour(from, to, curve, path));

    public override string ToString() => Name;
}
