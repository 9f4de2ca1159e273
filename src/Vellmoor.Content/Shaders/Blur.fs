#version 330
// The glow of lights, fire and flashes: the quarter-size bright parts blurred in one pass into a target half their
// size, nine filtered taps in a 3x3 binomial (each tap the mean of a 2x2 block, _Spacing texels apart).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Spacing;
out vec4 finalColor;

void main()
{
    vec2 d = _Spacing / vec2(textureSize(texture0, 0));
    vec2 uv = fragTexCoord;
    vec3 c = 4.0 * texture(texture0, uv).rgb
           + 2.0 * (texture(texture0, uv + vec2(d.x, 0.0)).rgb + texture(texture0, uv - vec2(d.x, 0.0)).rgb
                  + texture(texture0, uv + vec2(0.0, d.y)).rgb + texture(texture0, uv - vec2(0.0, d.y)).rgb)
           + texture(texture0, uv + d).rgb + texture(texture0, uv - d).rgb
           + texture(texture0, uv + vec2(d.x, -d.y)).rgb + texture(texture0, uv + vec2(-d.x, d.y)).rgb;
    finalColor = vec4(c / 16.0, 1.0);
}
