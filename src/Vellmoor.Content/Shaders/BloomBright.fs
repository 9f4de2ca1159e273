#version 330
// The bright parts of the frame, at a quarter of its size: four filtered taps cover each 4x4 block of the frame (so a
// small light never slips between samples), each tap's brightness above _Threshold kept in proportion before they
// are averaged (a lamp a few pixels wide keeps its light instead of being averaged into the dark around it).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Threshold;
out vec4 finalColor;

vec3 bright(vec3 c)
{
    float b = max(c.r, max(c.g, c.b));
    return c * clamp((b - _Threshold) / max(1.0 - _Threshold, 0.001), 0.0, 1.0);
}

void main()
{
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    vec3 c = bright(texture(texture0, fragTexCoord + texel * vec2(-1.0, -1.0)).rgb)
           + bright(texture(texture0, fragTexCoord + texel * vec2(1.0, -1.0)).rgb)
           + bright(texture(texture0, fragTexCoord + texel * vec2(-1.0, 1.0)).rgb)
           + bright(texture(texture0, fragTexCoord + texel * vec2(1.0, 1.0)).rgb);
    finalColor = vec4(c * 0.25, 1.0);
}
