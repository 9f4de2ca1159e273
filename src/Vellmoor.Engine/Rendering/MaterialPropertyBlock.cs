using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Property values one renderer adds over its shared material: float, vector (colours too) and picture
/// values by name. Copying in and out reuses the dictionaries, so a per-step write allocates nothing.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Vector4> Vectors { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Pictures { get; } = new(StringComparer.Ordinal);

    public bool IsEmpty => Floats.Count == 0 && Vectors.Count == 0 && Pictures.Count == 0;

    public void SetFloat(string name, float v) => Floats[name] = v;
    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetVector(string name, Vector4 v) => Vectors[name] = v;
    public Vector4 GetVector(string name) => Vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    /// <summary>A colour is kept as the vector (r, g, b, a).</summary>
    public void SetColor(string name, Color c) => Vectors[name] = new Vector4(c.R, c.G, c.B, c.A);
    public Color GetColor(string name) => TryGetColor(name, out var c) ? c : Color.Clear;
    public bool TryGetColor(string name, out Color c)
    {
        if (Vectors.TryGetValue(name, out var v)) { c = new Color(v.X, v.Y, v.Z, v.W); return true; }
        c = Color.Clear;
        return false;
    }
    public void SetPicture(string name, int pictureId) => Pictures[name] = pictureId;
    public int GetPicture(string name) => Pictures.TryGetValue(name, out var v) ? v : 0;
    public bool HasProperty(string name) => Floats.ContainsKey(name) || Vectors.ContainsKey(name) || Pictures.ContainsKey(name);

    public void Clear()
    {
        Floats.Clear();
        Vectors.Clear();
        Pictures.Clear();
    }

    /// <summary>Makes this block hold exactly the values of another.</summary>
    public void CopyFrom(MaterialPropertyBlock other)
    {
        if (ReferenceEquals(other, this)) return;
        Clear();
        foreach (var (k, v) in other.Floats) Floats[k] = v;
        foreach (var (k, v) in other.Vectors) Vectors[k] = v;
        foreach (var (k, v) in other.Pictures) Pictures[k] = v;
    }

    public MaterialPropertyBlock Clone()
    {
        var b = new MaterialPropertyBlock();
        b.CopyFrom(this);
        return b;
    }
}
