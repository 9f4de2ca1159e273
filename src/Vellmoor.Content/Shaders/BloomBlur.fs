#version 330
// One direction of a nine-tap Gaussian blur, in five filtered taps; run across then down on the quarter-size
// bright parts, it spreads the glow of lights, fire and flashes.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 _Direction;
out vec4 finalColor;

void main()
{
    vec2 step = _Direction / vec2(textureSize(texture0, 0));
    vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270270;
    c += texture(texture0, fragTexCoord + step * 1.3846153846).rgb * 0.3162162162;
    c += texture(texture0, fragTexCoord - step * 1.3846153846).rgb * 0.3162162162;
    c += texture(texture0, fragTexCoord + step * 3.2307692308).rgb * 0.0702702703;
    c += texture(texture0, fragTexCoord - step * 3.2307692308).rgb * 0.0702702703;
    finalColor = vec4(c, 1.0);
}
