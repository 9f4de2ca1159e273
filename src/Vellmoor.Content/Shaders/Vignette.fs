#version 330
// Darkens the frame towards its corners and adds a faint moving grain, the game's night-time film look.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Strength;
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord);
    vec2 d = fragTexCoord - vec2(0.5);
    float vignette = clamp(1.0 - _Strength * dot(d, d) * 2.4, 0.0, 1.0);
    float grain = fract(sin(dot(fragTexCoord * 917.0 + vec2(_Time * 3.1, _Time * 1.7), vec2(12.9898, 78.233))) * 43758.5453);
    finalColor = vec4(c.rgb * vignette + (grain - 0.5) * 0.02, 1.0);
}
