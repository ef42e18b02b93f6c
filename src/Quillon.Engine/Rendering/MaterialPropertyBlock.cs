using System.Numerics;

namespace Quillon.Engine.Rendering;

/// <summary>
/// Per-renderer overrides of material values by property name: "_Color" (the tint) and "_MainTex_ST"
/// (texture tiling in x, y and offset in z, w) are the ones the backend draws with. A renderer copies a
/// block in on SetPropertyBlock and out on GetPropertyBlock, so one block can be filled and handed to
/// many renderers.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public const string ColorProperty = "_Color";
    public const string MainTexScaleOffsetProperty = "_MainTex_ST";

    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Texture2D> _textures = new();

    public bool IsEmpty => _vectors.Count == 0 && _floats.Count == 0 && _textures.Count == 0;

    public void SetColor(string name, Color color) => _vectors[name] = new Vector4(color.r, color.g, color.b, color.a);

    /// <summary>The colour stored under <paramref name="name"/>, or clear black when none is.</summary>
    public Color GetColor(string name) =>
        _vectors.TryGetValue(name, out Vector4 v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.Clear;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetTexture(string name, Texture2D texture) => _textures[name] = texture;

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out Texture2D? t) ? t : null;

    public bool HasVector(string name) => _vectors.ContainsKey(name);

    public bool HasColor(string name) => _vectors.ContainsKey(name);

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public bool HasTexture(string name) => _textures.ContainsKey(name);

    public void Clear()
    {
        _vectors.Clear();
        _floats.Clear();
        _textures.Clear();
    }

    /// <summary>Makes this block hold exactly what <paramref name="other"/> holds.</summary>
    public void CopyFrom(MaterialPropertyBlock other)
    {
        if (ReferenceEquals(other, this))
        {
            return;
        }

        Clear();
        foreach (KeyValuePair<string, Vector4> p in other._vectors)
        {
            _vectors[p.Key] = p.Value;
        }

        foreach (KeyValuePair<string, float> p in other._floats)
        {
            _floats[p.Key] = p.Value;
        }

        foreach (KeyValuePair<string, Texture2D> p in other._textures)
        {
            _textures[p.Key] = p.Value;
        }
    }
}
