using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>A shader by name with named float, vector and picture properties.</summary>
public sealed class Material
{
    public Material(string shader) => Shader = shader;

    public string Shader { get; }
    /// <summary>Drawn at every quality level: a post-process that tells the story, not one that only polishes the look.</summary>
    public bool KeepAtLowQuality { get; set; }
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Vector4> Vectors { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Pictures { get; } = new(StringComparer.Ordinal);

    public void SetFloat(string name, float v) => Floats[name] = v;
    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetVector(string name, Vector4 v) => Vectors[name] = v;
    public Vector4 GetVector(string name) => Vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetPicture(string name, int pictureId) => Pictures[name] = pictureId;
    public int GetPicture(string name) => Pictures.TryGetValue(name, out var v) ? v : 0;
    /// <summary>A colour is kept as the vector (r, g, b, a).</summary>
    public void SetColor(string name, Color c) => Vectors[name] = new Vector4(c.R, c.G, c.B, c.A);
    public Color GetColor(string name) => Vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.Clear;
    public bool HasProperty(string name) => Floats.ContainsKey(name) || Vectors.ContainsKey(name) || Pictures.ContainsKey(name);
}
