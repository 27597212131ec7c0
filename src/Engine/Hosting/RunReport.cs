/*
 * Gathers a finished run's figures into one object and turns them into indented JSON. Capture
 * copies the frame counts and clocks from the host's FrameStats and takes the rest from
 * engine-wide statics, so it has to run while those still hold this run's values. ToJson then
 * writes the captured properties in a fixed order. The screen size is the exception: it is not
 * captured but read from the device screen when the JSON is written.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;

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
    /// <summary>
    /// Mean over the frames after warm-up: a run of 180 frames divides by 60, and one of 120 or
    /// fewer gives 0.
    /// </summary>
    public double AllocatedBytesPerFrame { get; private init; }
    public int PeakSceneObjects { get; private init; }

    /// <summary>The widgets showing on the last frame, with their boxes on the device screen.</summary>
    public IReadOnlyList<VisibleWidget> Widgets { get; private init; } = [];

    /// <summary>The heap marks the game took during the run, then "end": the heap after a full collection at quit.</summary>
    public IReadOnlyList<KeyValuePair<string, long>> HeapBytes { get; private init; } = [];

    /// <summary>
    /// The initialisers run top to bottom, so the forced collection for the "end" mark comes last,
    /// after the wall clock is read and the widgets are captured. Its pause is therefore not part
    /// of WallSeconds, and what this report already holds counts as live heap.
    /// </summary>
    internal static RunReport Capture(EngineHost host) => new()
    {
        Frames = host.Stats.Frames,
        GameSeconds = host.Stats.GameSeconds,
        RealSeconds = host.Stats.RealSeconds,
        WallSeconds = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds,
        Scenes = [.. World.Scenes.History],
        Exceptions = World.ExceptionCount,
        Store = KeyValueStore.Snapshot(),
        AllocatedBytesPerFrame = host.Stats.AllocatedBytesPerFrame,
        PeakSceneObjects = World.PeakObjectCount,
        Widgets = UiWidgetReport.Capture(),
        HeapBytes = [.. HeapMarks.All, new("end", GC.GetTotalMemory(forceFullCollection: true))],
    };

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so its block must close and flush it before the stream's
        // bytes are read below.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", Frames);
            // Four decimals keep a single frame visible: 1/60 s is written as 0.0167.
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
                // Only int and float become JSON numbers; other types are written as text, so an
                // int 3 gives 3 but a long 3 would give "3".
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
            w.WriteStartObject("screen");
            w.WriteNumber("width", Device.Screen.Width);
            w.WriteNumber("height", Device.Screen.Height);
            w.WriteEndObject();
            w.WriteStartArray("widgets");
            foreach (var widget in Widgets)
            {
                w.WriteStartObject();
                w.WriteString("name", widget.Name);
                w.WriteString("kind", widget.Kind.ToString().ToLowerInvariant());
                // Order is x, y, width, height, each rounded to a tenth of a pixel.
                w.WriteStartArray("rect");
                w.WriteNumberValue(MathF.Round(widget.Screen.X, 1));
                w.WriteNumberValue(MathF.Round(widget.Screen.Y, 1));
                w.WriteNumberValue(MathF.Round(widget.Screen.Width, 1));
                w.WriteNumberValue(MathF.Round(widget.Screen.Height, 1));
                w.WriteEndArray();
                // Written only when true, so a reader must take a missing "covered" as false.
                if (widget.Covered)
                    w.WriteBoolean("covered", true);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("heapBytes");
            foreach (var (name, bytes) in HeapBytes)
            {
                w.WriteStartObject();
                w.WriteString("at", name);
                w.WriteNumber("bytes", bytes);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // ToArray copies just the bytes written, not the stream's spare capacity.
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
