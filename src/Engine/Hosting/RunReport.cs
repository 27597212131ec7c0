using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;

namespace Lumex.Engine.Hosting;

/// <summary>The JSON summary a run writes on exit.</summary>
public sealed class RunReport
{
    public int Frames { get; private init; }
    public double GameSeconds { get; private init; }
    /// <summary>The engine's unscaled time: the sum of the frames' real lengths (fixed 1/60 s frames headless).</summary>
    public double RealSeconds { get; private init; }

    /// <summary>The process's own wall clock from its start to the quit: how long the run took.</summary>
    public double WallSeconds { get; private init; }
    public IReadOnlyList<string> Scenes { get; private init; } = [];
    public int Exceptions { get; private init; }
    public IReadOnlyList<KeyValuePair<string, object>> Store { get; private init; } = [];
    public double AllocatedBytesPerFrame { get; private init; }
    public int PeakSceneObjects { get; private init; }

    internal static RunReport Capture(EngineHost host) => new()
    {
        Frames = host.Stats.Frames,
        GameSeconds = host.Stats.GameSeconds,
        RealSeconds = host.Stats.RealSeconds,
        WallSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds,
        Scenes = [.. World.Scenes.History],
        Exceptions = World.ExceptionCount,
        Store = KeyValueStore.Snapshot(),
        AllocatedBytesPerFrame = host.Stats.AllocatedBytesPerFrame,
        PeakSceneObjects = World.PeakObjectCount,
    };

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", Frames);
            w.WriteNumber("gameSeconds", Math.Round(GameSeconds, 4));
            w.WriteNumber("realSeconds", Math.Round(RealSeconds, 4));
            w.WriteNumber("wallSeconds", Math.Round(WallSeconds, 4));
            w.WriteStartArray("scenes");
            foreach (var s in Scenes)
                w.WriteStringValue(s);
            w.WriteEndArray();
            w.WriteNumber("exceptions", Exceptions);
            w.WriteStartObject("store");
            foreach (var (key, value) in Store)
            {
                switch (value)
                {
                    case int i: w.WriteNumber(key, i); break;
                    case float f: w.WriteNumber(key, f); break;
                    default: w.WriteString(key, value.ToString()); break;
                }
            }
            w.WriteEndObject();
            w.WriteNumber("allocatedBytesPerFrame", Math.Round(AllocatedBytesPerFrame, 1));
            w.WriteNumber("peakSceneObjects", PeakSceneObjects);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
