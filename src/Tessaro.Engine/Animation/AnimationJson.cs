/*
 * Turns UTF-8 JSON into an AnimatorController and a controller back into JSON, keeping no state
 * between calls. Reading walks the parsed document once: Read handles the root, the states and the
 * default, and hands each state's clip object to ReadClip, which builds the curves and events. Str
 * fetches optional text and Bad builds the exception for whatever does not fit. Write emits the
 * same layout, so a change to a property name or array shape on one side needs its match on the
 * other. Property names pair PropertyName with AnimationCurve.TryParseProperty.
 */
using System.Text.Json;
using Tessaro.Engine.Assets;

namespace Tessaro.Engine.Animation;

/// <summary>
/// The stored form of an animation set: its states with their clips, curves, keys and events, as JSON.
/// <code>
/// { "default": "idle",
///   "states": [ { "name": "idle", "speed": 1,
///                 "clip": { "name": "idle", "length": 1, "loop": true,
///                           "curves": [ { "path": "arm", "property": "localPosition.x", "interpolation": "linear", "keys": [[0, 0], [1, 100]] },
///                                       { "path": "arm", "property": "sprite", "sprites": [[0, "Assets/…/open.png"], [0.5, "Assets/…/shut.png"]] } ],
///                           "events": [[0.5, "HandOffCallBack"]] } } ] }
/// </code>
/// Sprites are named by asset path and found through the caller. A document that does not fit fails with an
/// <see cref="InvalidDataException"/> naming the animation set and what is wrong.
/// </summary>
public static class AnimationJson
{
    /// <summary>
    /// The controller is returned only after the whole document has passed, so a caller gets a
    /// complete set or an exception. findSprite runs for each sprite key that holds a string,
    /// repeats included, and a null from it rejects the set.
    /// </summary>
    public static AnimatorController Read(string name, byte[] utf8Json, Func<string, Sprite?> findSprite)
    {
        JsonDocument doc;
        // Comments and trailing commas are accepted, so hand-edited content loads. The parser's
        // own exception is turned into InvalidDataException, with its message kept for the
        // position of the error.
        try { doc = JsonDocument.Parse(utf8Json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw Bad(name, $"it is not JSON ({e.Message})"); }
        // JsonElement values are views into the document and fail once it is disposed, so names,
        // numbers and keys must be copied out inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Bad(name, "it is not a JSON object");
            var controller = new AnimatorController(name);
            if (!root.TryGetProperty("states", out var states) || states.ValueKind != JsonValueKind.Array)
                throw Bad(name, "it has no \"states\" list");
            foreach (var s in states.EnumerateArray())
            {
                // Str gives null when the element is not an object, so this check also guards the
                // TryGetProperty calls below, which would throw InvalidOperationException on a
                // number or a list.
                var stateName = Str(s, "name") ?? throw Bad(name, "a state has no name");
                // A speed that is missing or not a number becomes 1; zero and negative numbers are
                // passed on as they are.
                var speed = s.TryGetProperty("speed", out var sp) && sp.ValueKind == JsonValueKind.Number ? sp.GetSingle() : 1f;
                if (!s.TryGetProperty("clip", out var c) || c.ValueKind != JsonValueKind.Object)
                    throw Bad(name, $"state '{stateName}' has no clip");
                controller.AddState(stateName, ReadClip(name, stateName, c, findSprite), speed);
            }
            // Read after the states, because the name is checked against them. The comparison is
            // exact, so "Idle" does not match a state named "idle". Without a default string, the
            // controller's DefaultState is not touched here.
            var def = Str(root, "default");
            if (def != null)
            {
                if (!controller.States.Any(x => x.Name == def)) throw Bad(name, $"its default state '{def}' is not one of its states");
                controller.DefaultState = def;
            }
            return controller;
        }
    }

    private static AnimationClip ReadClip(string set, string state, JsonElement c, Func<string, Sprite?> findSprite)
    {
        var clipName = Str(c, "name") ?? state;
        string where = $"clip '{clipName}' of state '{state}'";
        // The kind is tested before GetSingle, which throws on anything but a number. Refusing
        // negatives here reports the set, clip and state instead of the
        // ArgumentOutOfRangeException from AnimationClip's constructor. A length of 0 passes.
        if (!c.TryGetProperty("length", out var len) || len.ValueKind != JsonValueKind.Number || len.GetSingle() < 0)
            throw Bad(set, $"{where} needs a length of 0 or more seconds");
        // Only a literal true loops; a missing value, 1 or "true" gives a clip that plays once.
        bool loop = c.TryGetProperty("loop", out var l) && l.ValueKind == JsonValueKind.True;
        var clip = new AnimationClip(clipName, len.GetSingle(), loop);

        // A clip may leave out "curves" altogether, but a present value must be a list, so
        // "curves": null is rejected. "events" follows the same rule.
        if (c.TryGetProperty("curves", out var curves))
        {
            if (curves.ValueKind != JsonValueKind.Array) throw Bad(set, $"{where}: \"curves\" is not a list");
            foreach (var cv in curves.EnumerateArray())
            {
                if (cv.ValueKind != JsonValueKind.Object) throw Bad(set, $"{where}: a curve is not an object");
                // A missing path means the animator's own object.
                var path = Str(cv, "path") ?? "";
                var propName = Str(cv, "property");
                if (!AnimationCurve.TryParseProperty(propName, out var prop))
                    throw Bad(set, $"{where} animates an unknown property '{propName}'");
                if (prop == AnimatedProperty.Sprite)
                {
                    if (!cv.TryGetProperty("sprites", out var sk) || sk.ValueKind != JsonValueKind.Array)
                        throw Bad(set, $"{where}: the sprite curve of '{path}' has no \"sprites\" list");
                    var keys = new List<SpriteKeyframe>();
                    foreach (var k in sk.EnumerateArray())
                    {
                        // The order of the tests matters: GetArrayLength and indexing throw on an
                        // element that is not an array, so the kind comes first.
                        if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2 || k[0].ValueKind != JsonValueKind.Number)
                            throw Bad(set, $"{where}: a sprite key of '{path}' is not [time, \"sprite\"]");
                        // Stays null for a key such as [0.5, null], which takes the sprite away
                        // from 0.5 seconds on. Write stores an empty sprite key in that form.
                        Sprite? sprite = null;
                        if (k[1].ValueKind == JsonValueKind.String)
                        {
                            var spritePath = k[1].GetString()!;
                            sprite = findSprite(spritePath) ?? throw Bad(set, $"{where} names sprite '{spritePath}', which is missing");
                        }
                        keys.Add(new SpriteKeyframe(k[0].GetSingle(), sprite));
                    }
                    // Sprite curves are stepped by their constructor, so "interpolation" and
                    // "relative" are not looked at on this branch.
                    clip.Add(new AnimationCurve(path, keys));
                }
                else
                {
                    if (!cv.TryGetProperty("keys", out var ks) || ks.ValueKind != JsonValueKind.Array)
                        throw Bad(set, $"{where}: the {propName} curve of '{path}' has no \"keys\" list");
                    var keys = new List<Keyframe>();
                    foreach (var k in ks.EnumerateArray())
                    {
                        if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2 || k[0].ValueKind != JsonValueKind.Number || k[1].ValueKind != JsonValueKind.Number)
                            throw Bad(set, $"{where}: a key of the {propName} curve of '{path}' is not [time, value]");
                        keys.Add(new Keyframe(k[0].GetSingle(), k[1].GetSingle()));
                    }
                    // Linear applies when "interpolation" is absent or not a string. Names match
                    // in any letter case, which lets the lower-case names from Write load again.
                    // For the active flag the curve's constructor replaces the choice with
                    // Stepped.
                    var interp = CurveInterpolation.Linear;
                    var iname = Str(cv, "interpolation");
                    if (iname != null && !Enum.TryParse(iname, ignoreCase: true, out interp))
                        throw Bad(set, $"{where}: unknown interpolation '{iname}'");
                    var relative = cv.TryGetProperty("relative", out var rel) && rel.ValueKind == JsonValueKind.True;
                    // The flag is switched by comparing the curve's value with 0.5, and Animator
                    // adds no resting value to it, so an offset would have no meaning.
                    if (relative && prop == AnimatedProperty.Active) throw Bad(set, $"{where}: the active flag of '{path}' cannot be relative");
                    // Keys may be listed in any order, since the constructor sorts them by time:
                    // [[1, 100], [0, 0]] still gives 25 at 0.25 seconds when linear. Relative can
                    // only be set in this initializer.
                    clip.Add(new AnimationCurve(path, prop, keys, interp) { Relative = relative });
                }
            }
        }
        if (c.TryGetProperty("events", out var events))
        {
            if (events.ValueKind != JsonValueKind.Array) throw Bad(set, $"{where}: \"events\" is not a list");
            foreach (var e in events.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2 || e[0].ValueKind != JsonValueKind.Number || e[1].ValueKind != JsonValueKind.String)
                    throw Bad(set, $"{where}: an event is not [time, \"name\"]");
                // Event clamps the time to the clip and inserts in time order: in a clip of length
                // 1, an event at 1.4 is stored at 1. Events at equal times keep their order in the
                // document.
                clip.Event(e[0].GetSingle(), e[1].GetString()!);
            }
        }
        return clip;
    }

    /// <summary>Writes an animation set; sprites are named by <paramref name="spritePath"/> (their names by default).</summary>
    public static byte[] Write(AnimatorController controller, Func<Sprite, string>? spritePath = null)
    {
        // The text chosen here is what Read later passes to findSprite, so the two functions must
        // agree for the set to load again.
        spritePath ??= static s => s.Name;
        var ms = new MemoryStream();
        // The writer buffers its output, so it has to be disposed before ToArray or the end of the
        // document would be missing.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            if (controller.DefaultState != null) w.WriteString("default", controller.DefaultState);
            w.WriteStartArray("states");
            foreach (var (name, clip, speed) in controller.States)
            {
                w.WriteStartObject();
                w.WriteString("name", name);
                // Utf8JsonWriter throws ArgumentException for NaN and infinity, so speeds,
                // lengths, key times and values must be finite to be stored.
                w.WriteNumber("speed", speed);
                w.WriteStartObject("clip");
                w.WriteString("name", clip.Name);
                w.WriteNumber("length", clip.Length);
                w.WriteBoolean("loop", clip.Loop);
                w.WriteStartArray("curves");
                foreach (var curve in clip.Curves)
                {
                    w.WriteStartObject();
                    w.WriteString("path", curve.Path);
                    w.WriteString("property", PropertyName(curve.Property));
                    if (curve.Property == AnimatedProperty.Sprite)
                    {
                        w.WriteStartArray("sprites");
                        foreach (var k in curve.SpriteKeys)
                        {
                            w.WriteStartArray();
                            w.WriteNumberValue(k.Time);
                            // An empty sprite is written as null rather than left out, because
                            // Read insists on two elements per key.
                            if (k.Sprite != null) w.WriteStringValue(spritePath(k.Sprite)); else w.WriteNullValue();
                            w.WriteEndArray();
                        }
                        w.WriteEndArray();
                    }
                    else
                    {
                        w.WriteString("interpolation", curve.Interpolation.ToString().ToLowerInvariant());
                        // Written only when true, as Read takes a missing flag to mean absolute
                        // values.
                        if (curve.Relative) w.WriteBoolean("relative", true);
                        w.WriteStartArray("keys");
                        foreach (var k in curve.Keys)
                        {
                            w.WriteStartArray();
                            w.WriteNumberValue(k.Time);
                            w.WriteNumberValue(k.Value);
                            w.WriteEndArray();
                        }
                        w.WriteEndArray();
                    }
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteStartArray("events");
                foreach (var e in clip.Events)
                {
                    w.WriteStartArray();
                    w.WriteNumberValue(e.Time);
                    w.WriteStringValue(e.Name);
                    w.WriteEndArray();
                }
                w.WriteEndArray();
                w.WriteEndObject();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>The name content uses for a property ("localPosition.x", "alpha", …).</summary>
    public static string PropertyName(AnimatedProperty p) => p switch
    {
        AnimatedProperty.PositionX => "localPosition.x",
        AnimatedProperty.PositionY => "localPosition.y",
        AnimatedProperty.PositionZ => "localPosition.z",
        AnimatedProperty.RotationX => "localEulerAngles.x",
        AnimatedProperty.RotationY => "localEulerAngles.y",
        AnimatedProperty.RotationZ => "localEulerAngles.z",
        AnimatedProperty.ScaleX => "localScale.x",
        AnimatedProperty.ScaleY => "localScale.y",
        AnimatedProperty.ScaleZ => "localScale.z",
        AnimatedProperty.Alpha => "alpha",
        AnimatedProperty.Sprite => "sprite",
        _ => "active",
    };

    /// <summary>
    /// A value of the wrong kind counts as missing, so each caller decides whether null is an error
    /// or gets a fallback. An empty string is returned as it is. The object test comes first
    /// because TryGetProperty throws on other kinds.
    /// </summary>
    private static string? Str(JsonElement e, string property) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw Bad(...)" and
    /// the compiler knows the path ends there.
    /// </summary>
    private static InvalidDataException Bad(string name, string why) => new($"animation set '{name}': {why}");
}
