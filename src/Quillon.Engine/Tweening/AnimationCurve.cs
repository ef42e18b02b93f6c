using System.Globalization;
using System.Text.Json;

namespace Quillon.Engine.Tweening;

/// <summary>
/// An authored curve: keys with tangents joined by cubic Hermite segments. Used as a tween's easing
/// (<c>SetEase(curve)</c>) and loaded from JSON assets:
/// <c>{"keys":[{"time":0,"value":0,"inTangent":0,"outTangent":2},{"time":1,"value":1}]}</c>.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>A curve through <paramref name="keys"/>, which must be in non-decreasing time order.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        string? fault = FindFault(keys);
        if (fault is not null)
        {
            throw new ArgumentException(fault, nameof(keys));
        }

        _keys = (Keyframe[])keys.Clone();
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 > t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The curve's value at <paramref name="time"/>; before the first key and after the last it holds their values.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        if (!(time > _keys[0].time))
        {
            return _keys[0].value;
        }

        int last = _keys.Length - 1;
        if (time >= _keys[last].time)
        {
            return _keys[last].value;
        }

        // binary search for the segment [lo, lo + 1] holding time
        int lo = 0;
        int hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        Keyframe a = _keys[lo];
        Keyframe b = _keys[hi];
        float span = b.time - a.time;
        if (span <= 0f || float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
        {
            return a.value;
        }

        float s = (time - a.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.value
            + (s3 - 2f * s2 + s) * span * a.outTangent
            + (-2f * s3 + 3f * s2) * b.value
            + (s3 - s2) * span * b.inTangent;
    }

    /// <summary>
    /// The value at progress <paramref name="t"/> in [0, 1] of the curve's own time span (first key to last key),
    /// which is how a tween reads a curve used as its easing.
    /// </summary>
    public float EvaluateNormalized(float t)
    {
        if (_keys.Length == 0)
        {
            return t;
        }

        float start = _keys[0].time;
        float end = _keys[^1].time;
        return Evaluate(start + (end - start) * t);
    }

    /// <summary>Reads a curve asset. Throws <see cref="FormatException"/> naming <paramref name="source"/> and the faulty key.</summary>
    public static AnimationCurve FromJson(string json, string source = "curve")
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: not valid JSON ({e.Message})", e);
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("keys", out JsonElement keysElement)
                || keysElement.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"{source}: expected an object with a \"keys\" array");
            }

            var keys = new Keyframe[keysElement.GetArrayLength()];
            int i = 0;
            foreach (JsonElement key in keysElement.EnumerateArray())
            {
                if (key.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException($"{source}: key {i} is not an object");
                }

                keys[i] = new Keyframe(
                    ReadNumber(key, "time", source, i, required: true),
                    ReadNumber(key, "value", source, i, required: true),
                    ReadNumber(key, "inTangent", source, i, required: false),
                    ReadNumber(key, "outTangent", source, i, required: false));
                i++;
            }

            string? fault = FindFault(keys);
            if (fault is not null)
            {
                throw new FormatException($"{source}: {fault}");
            }

            return new AnimationCurve(keys);
        }
    }

    /// <summary>Writes the curve in the form <see cref="FromJson"/> reads.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("keys");
            foreach (Keyframe k in _keys)
            {
                writer.WriteStartObject();
                writer.WriteNumber("time", k.time);
                writer.WriteNumber("value", k.value);
                WriteTangent(writer, "inTangent", k.inTangent);
                WriteTangent(writer, "outTangent", k.outTangent);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteTangent(Utf8JsonWriter writer, string name, float tangent)
    {
        // JSON has no infinity; a step tangent is written as the string "step"
        if (float.IsInfinity(tangent))
        {
            writer.WriteString(name, "step");
        }
        else
        {
            writer.WriteNumber(name, tangent);
        }
    }

    private static string? FindFault(Keyframe[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].time) || !float.IsFinite(keys[i].value))
            {
                return $"key {i}: time and value must be finite numbers";
            }

            if (i > 0 && keys[i].time < keys[i - 1].time)
            {
                return $"key {i}: time {keys[i].time.ToString(CultureInfo.InvariantCulture)} comes before the previous key's "
                    + keys[i - 1].time.ToString(CultureInfo.InvariantCulture);
            }
        }

        return null;
    }

    private static float ReadNumber(JsonElement key, string name, string source, int index, bool required)
    {
        if (!key.TryGetProperty(name, out JsonElement e))
        {
            if (required)
            {
                throw new FormatException($"{source}: key {index} has no \"{name}\"");
            }

            return 0f;
        }

        if (!required && e.ValueKind == JsonValueKind.String && e.GetString() == "step")
        {
            return float.PositiveInfinity;
        }

        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float v) || !float.IsFinite(v))
        {
            throw new FormatException($"{source}: key {index} \"{name}\" is not a number");
        }

        return v;
    }
}
