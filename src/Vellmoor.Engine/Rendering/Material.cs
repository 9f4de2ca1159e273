using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>A shader by name with named float, vector and picture properties.</summary>
public sealed class Material
{
    public Material(string shader) => Shader = shader;

    public string Shader { get; }
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Vector4> Vectors { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Pictures { get; } = new(StringComparer.Ordinal);

    public void SetFloat(string name, float v) => Floats[name] = v;
    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetVector(string name, Vector4 v) => Vectors[name] = v;
    public Vector4 GetVector(string name) => Vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetPicture(string name, int pictureId) => Pictures[name] = pictureId;
    public bool HasProperty(string name) => Floats.ContainsKey(name) || Vectors.ContainsKey(name) || Pictures.ContainsKey(name);
}
