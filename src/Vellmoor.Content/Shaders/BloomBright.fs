#version 330
// The bright parts of the frame, at a quarter of its size: four filtered taps around each pixel (so a small light
// never slips between samples), the brightness above _Threshold kept with a soft knee, the rest black.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Threshold;
out vec4 finalColor;

void main()
{
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    vec3 c = texture(texture0, fragTexCoord + texel * vec2(-1.0, -1.0)).rgb
           + texture(texture0, fragTexCoord + texel * vec2(1.0, -1.0)).rgb
           + texture(texture0, fragTexCoord + texel * vec2(-1.0, 1.0)).rgb
           + texture(texture0, fragTexCoord + texel * vec2(1.0, 1.0)).rgb;
    c *= 0.25;
    float bright = max(c.r, max(c.g, c.b));
    float knee = clamp((bright - _Threshold) / max(1.0 - _Threshold, 0.001), 0.0, 1.0);
    finalColor = vec4(c * knee * knee, 1.0);
}
