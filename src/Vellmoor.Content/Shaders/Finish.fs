#version 330
// The frame's finish in one full-screen pass, built in the variant the frame needs: SMOOTH smooths edges (a
// fast approximate anti-aliasing along the strongest luminance edge, from five fetches), BLOOM adds the blurred bright
// parts back, GRAIN adds a fine moving grain (high quality uses them; low quality none). Every variant grades the frame by its look (exposure, shadows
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
out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

// The pixel and four samples half a texel off it on the diagonals: the frame is filtered, so each of those is
// the mean of a 2x2 block.
struct Around { vec3 m, nw, ne, sw, se; };

#ifdef SMOOTH
// Blends a pixel on an edge towards the blocks lying along that edge, by how strong the edge is (no fetch beyond
// the five: the stair-steps of an edge melt, flat parts keep every pixel).
vec3 smoothed(Around x)
{
    float lm = luma(x.m), lnw = luma(x.nw), lne = luma(x.ne), lsw = luma(x.sw), lse = luma(x.se);
    float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
    float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
    float range = hi - lo;
    if (range < max(0.04, hi * 0.125)) return x.m;
    // the edge runs along dir; weigh the two diagonal pairs by how well each lies along it
    vec2 dir = vec2((lsw + lse) - (lnw + lne), (lne + lse) - (lnw + lsw));
    float a = abs(dir.x - dir.y), b = abs(dir.x + dir.y);
    vec3 along = (a * (x.nw + x.se) + b * (x.ne + x.sw)) / (2.0 * (a + b) + 1e-5);
    return mix(x.m, along, clamp(range * 4.0, 0.35, 0.7));
}
#endif

void main()
{
    vec2 uv = fragTexCoord;
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
#ifdef SMOOTH
    Around x;
    vec2 h = 0.5 * texel;
    x.m = texture(texture0, uv).rgb;
    x.nw = texture(texture0, uv + vec2(-h.x, h.y)).rgb;
    x.ne = texture(texture0, uv + vec2(h.x, h.y)).rgb;
    x.sw = texture(texture0, uv + vec2(-h.x, -h.y)).rgb;
    x.se = texture(texture0, uv + vec2(h.x, -h.y)).rgb;
    vec3 c = smoothed(x);
#else
    vec3 c = texture(texture0, uv).rgb;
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
