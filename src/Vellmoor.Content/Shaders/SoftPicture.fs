#version 330
// One direction of the blur that softens a picture out of focus (a far layer, a foreground clump), made once into a
// copy at half its size: a nine-tap Gaussian in five filtered taps, each tap's colour weighed by its cover, so the
// shape's edge fades out in its own colour and never darkens.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 _Direction;
out vec4 finalColor;

vec4 tap(vec2 uv, float w)
{
    vec4 t = texture(texture0, uv);
    return vec4(t.rgb * t.a, t.a) * w;
}

void main()
{
    vec2 step = _Direction / vec2(textureSize(texture0, 0));
    vec4 s = tap(fragTexCoord, 0.2270270270)
           + tap(fragTexCoord + step * 1.3846153846, 0.3162162162) + tap(fragTexCoord - step * 1.3846153846, 0.3162162162)
           + tap(fragTexCoord + step * 3.2307692308, 0.0702702703) + tap(fragTexCoord - step * 3.2307692308, 0.0702702703);
    finalColor = vec4(s.a > 0.0001 ? s.rgb / s.a : vec3(0.0), s.a);
}
