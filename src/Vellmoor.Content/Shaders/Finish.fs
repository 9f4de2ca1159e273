#version 330
// The frame's finish in one full-screen pass, built in the variant the frame needs: SMOOTH smooths edges (a
// fast approximate anti-aliasing along the strongest luminance edge), BLOOM adds the blurred bright parts back,
// SOFT softens the far and near planes towards the top and bottom of the frame, GRAIN adds a fine moving grain
// (high quality uses them; low quality none). Every variant grades the frame by its look (exposure, shadows
// lifted towards _Lift, highlights towards _Gain, saturation and contrast; ColorGrade.Apply works the same on
// the CPU) and darkens its corners.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
#ifdef BLOOM
uniform sampler2D _BloomTex;
uniform float _Bloom;
#endif
uniform vec4 _Lift;
uniform vec4 _Gain;
uniform float _Exposure;
uniform float _Saturation;
uniform float _Contrast;
uniform float _Vignette;
#ifdef GRAIN
uniform float _Grain;
uniform float _Time;
#endif
#ifdef SOFT
uniform float _Soft;
#endif
out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

// The pixel and its four neighbours, fetched once for the edge smoothing and the soft planes both.
struct Cross { vec3 m, n, s, e, w; };

#ifdef SMOOTH
// Blends each pixel across the edge it sits on, by how much its neighbours' luminance differs.
vec3 smoothed(Cross x, vec2 uv, vec2 texel)
{
    float lm = luma(x.m), ln = luma(x.n), ls = luma(x.s), le = luma(x.e), lw = luma(x.w);
    float lo = min(lm, min(min(ln, ls), min(le, lw)));
    float hi = max(lm, max(max(ln, ls), max(le, lw)));
    if (hi - lo < max(0.0625, hi * 0.166)) return x.m;
    // the edge runs across the larger difference; step along it to either side
    vec2 dir = normalize(vec2(ls - ln, le - lw) + vec2(1e-5)) * texel;
    vec3 a = 0.5 * (texture(texture0, uv + dir * 0.5).rgb + texture(texture0, uv - dir * 0.5).rgb);
    vec3 b = a * 0.5 + 0.125 * (x.n + x.s + x.e + x.w);
    float lb = luma(b);
    return (lb < lo || lb > hi) ? a : b;
}
#endif

void main()
{
    vec2 uv = fragTexCoord;
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
#if defined(SMOOTH) || defined(SOFT)
    Cross x;
    x.m = texture(texture0, uv).rgb;
    x.n = texture(texture0, uv + vec2(0.0, texel.y)).rgb;
    x.s = texture(texture0, uv - vec2(0.0, texel.y)).rgb;
    x.e = texture(texture0, uv + vec2(texel.x, 0.0)).rgb;
    x.w = texture(texture0, uv - vec2(texel.x, 0.0)).rgb;
#endif
#ifdef SMOOTH
    vec3 c = smoothed(x, uv, texel);
#elif defined(SOFT)
    vec3 c = x.m;
#else
    vec3 c = texture(texture0, uv).rgb;
#endif
#ifdef SOFT
    // the far planes high in the frame and the near foreground along its bottom are out of focus
    float y = 1.0 - uv.y;
    float soft = _Soft * clamp(smoothstep(0.34, 0.06, y) + smoothstep(0.84, 1.0, y), 0.0, 1.0);
    c = mix(c, 0.25 * (x.n + x.s + x.e + x.w), soft);
#endif
#ifdef BLOOM
    c += texture(_BloomTex, uv).rgb * _Bloom;
#endif
    c *= _Exposure;
    c = _Lift.rgb + c * (_Gain.rgb - _Lift.rgb);
    float l = luma(c);
    c = mix(vec3(l), c, _Saturation);
    c = (c - 0.5) * _Contrast + 0.5;
    vec2 d = uv - vec2(0.5);
    c *= clamp(1.0 - _Vignette * dot(d, d) * 2.4, 0.0, 1.0);
#ifdef GRAIN
    // interleaved gradient noise, moved each frame: as fine as a hash of sines at a fraction of the cost
    vec2 p = gl_FragCoord.xy + vec2(_Time * 113.0, _Time * 71.0);
    float n = fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715))));
    c += (n - 0.5) * _Grain;
#endif
    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
}
