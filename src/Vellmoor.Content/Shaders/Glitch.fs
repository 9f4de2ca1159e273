#version 330
// A damaged video signal. Positions are worked in (x, distance from the top), both 0 to 1. The bands above
// flip_up and below flip_down are mirrored inside themselves; while displace is above 0 the picture is zoomed
// by scale and shoved by the displacement picture (its blue channel tears rows sideways with _Intensity);
// red and blue are then taken filterRadius pixels apart along direction. At flip_up 0, flip_down 1,
// displace 0 and filterRadius 0 every pixel is its own colour again (GlitchModel draws the same on the CPU).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _DispTex;
uniform float _Intensity;
uniform float _ColorIntensity;
uniform float filterRadius;
uniform vec4 direction = vec4(1.0, 1.0, 1.0, 0.0);
uniform float flip_up;
uniform float flip_down = 1.0;
uniform float displace;
uniform float scale = 1.0;
out vec4 finalColor;

// The frame texture is upside down: its top row is at v = 1.
vec4 frameAt(vec2 p)
{
    p = clamp(p, 0.0, 1.0);
    return texture(texture0, vec2(p.x, 1.0 - p.y));
}

void main()
{
    vec2 p = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
    if (p.y < flip_up) p.y = flip_up - p.y;
    if (p.y > flip_down) p.y = flip_down + (1.0 - p.y);
    if (displace > 0.0)
    {
        vec4 d = texture(_DispTex, clamp(p, 0.0, 1.0));
        p = (p - 0.5) * scale + 0.5;
        p += (d.rg - 0.5) * displace * 0.2;
        p.x += (d.b - 0.5) * _Intensity * displace * 0.5;
    }
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    vec2 offset = direction.xy * filterRadius * texel * (1.0 + _ColorIntensity);
    vec4 c = frameAt(p);
    finalColor = vec4(frameAt(p + offset).r, c.g, frameAt(p - offset).b, c.a);
}
