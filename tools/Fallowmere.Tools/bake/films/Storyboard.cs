namespace Fallowmere.Tools;

/// <summary>
/// A film as it is written. Times are seconds from its start; places are y-down units of the shot's first picture.
/// </summary>
public sealed class Storyboard
{
    public List<Shot> Shots { get; init; } = [];
    public List<Cue> Sounds { get; init; } = [];

    public float Seconds => Shots[^1].Time.Y;

    public sealed class Shot
    {
        /// <summary>From and to. Where it overlaps the shot before, it fades in over it.</summary>
        public Vector2 Time { get; init; }

        /// <summary>Where the camera starts, and perhaps where it ends: the x and y of its centre, and its width.</summary>
        public List<float[]> View { get; init; } = [];

        public List<Layer> Layers { get; init; } = [];
    }

    public sealed class Layer
    {
        public string Picture { get; init; } = "";

        /// <summary>Its centre. Without one it lies with its top left corner at the origin.</summary>
        public Vector2? At { get; init; }

        public float Scale { get; init; } = 1;
        public bool Mirrored { get; init; }
        public Color Tint { get; init; } = Color.White;
        public float Blur { get; init; }

        /// <summary>When it is there at all.</summary>
        public Vector2 Time { get; init; } = new(0, float.MaxValue);

        /// <summary>It comes from this place, size and opacity during <see cref="Entrance"/>.</summary>
        public Vector2? From { get; init; }

        public float? FromScale { get; init; }
        public bool FadesIn { get; init; }
        public Vector2 Entrance { get; init; }

        /// <summary>How high it bounds on its way in.</summary>
        public float Hop { get; init; }
    }

    public sealed class Cue
    {
        public string Sound { get; init; } = "";
        public float[] At { get; init; } = [0];
        public float Gain { get; init; } = 1;
    }
}
