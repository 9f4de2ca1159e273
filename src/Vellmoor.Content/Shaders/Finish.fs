#version 330
// The frame's finish in one full-screen pass. At high quality: edges smoothed (a fast approximate
// anti-aliasing along the strongest luminance edge), the blurred bright parts added back as bloom, the far
// and near planes softened towards the top and bottom of the frame, a fine moving grain. At every quality:
// the look's grade (exposure, shadows lifted towards _Lift, highlights towards _Gain, saturation and contrast)
// and the vignette. GradeModel works the grade the same way on the CPU.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _BloomTex;
uniform float _High;
uniform float _Smooth;
uniform float _Bloom;
uniform vec4 _Lift;
uniform vec4 _Gain;
uniform float _Exposure;
uniform float _Saturation;
uniform float _Contrast;
uniform float _Vignette;
uniform float _Grain;
uniform float _Soft;
uniform float _Time;
out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

// Blends each pixel across the edge it sits on, by how much its neighbours' luminance differs.
vec3 smoothed(vec2 uv, vec2 texel)
{
    vec3 m = texture(texture0, uv).rgb;
    float lm = luma(m);
    float ln = luma(texture(texture0, uv + vec2(0.0, texel.y)).rgb);
    float ls = luma(texture(texture0, uv - vec2(0.0, texel.y)).rgb);
    float le = luma(texture(texture0, uv + vec2(texel.x, 0.0)).rgb);
    float lw = luma(texture(texture0, uv - vec2(texel.x, 0.0)).rgb);
    float lo = min(lm, min(min(ln, ls), min(le, lw)));
    float hi = max(lm, max(max(ln, ls), max(le, lw)));
    float range = hi - lo;
    if (range < max(0.03, hi * 0.125)) return m;
    // the edge runs across the larger difference; step half a texel to either side along it
    vec2 dir = normalize(vec2(ls - ln, le - lw) + vec2(1e-5)) * texel;
    vec3 a = texture(texture0, uv + dir * 0.5).rgb + texture(texture0, uv - dir * 0.5).rgb;
    vec3 b = a * 0.25 + 0.25 * (texture(texture0, uv + dir * 1.5).rgb + texture(texture0, uv - dir * 1.5).rgb);
    a *= 0.5;
    float lb = luma(b);
    return (lb < lo || lb > hi) ? a : b;
}

void main()
{
    vec2 uv = fragTexCoord;
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    vec3 c;
    if (_High > 0.5)
    {
        c = _Smooth > 0.5 ? smoothed(uv, texel) : texture(texture0, uv).rgb;
        vec3 glow = texture(_BloomTex, uv).rgb;
        // the far planes high in the frame and the near foreground along its bottom are out of focus
        float y = 1.0 - uv.y;
        float soft = _Soft * clamp(smoothstep(0.34, 0.06, y) + smoothstep(0.84, 1.0, y), 0.0, 1.0);
        if (soft > 0.01)
        {
            vec3 blur = 0.25 * (texture(texture0, uv + texel * vec2(1.6, 1.2)).rgb + texture(texture0, uv + texel * vec2(-1.6, -1.2)).rgb
                              + texture(texture0, uv + texel * vec2(-1.2, 1.6)).rgb + texture(texture0, uv + texel * vec2(1.2, -1.6)).rgb);
            c = mix(c, blur, soft);
        }
        c += glow * _Bloom;
    }
    else
    {
        c = texture(texture0, uv).rgb;
    }
    c *= _Exposure;
    c = _Lift.rgb + c * (_Gain.rgb - _Lift.rgb);
    float l = luma(c);
    c = mix(vec3(l), c, _Saturation);
    c = (c - 0.5) * _Contrast + 0.5;
    vec2 d = uv - vec2(0.5);
    c *= clamp(1.0 - _Vignette * dot(d, d) * 2.4, 0.0, 1.0);
    if (_High > 0.5)
    {
        float n = fract(sin(dot(uv * 917.0 + vec2(_Time * 3.1, _Time * 1.7), vec2(12.9898, 78.233))) * 43758.5453);
        c += (n - 0.5) * _Grain;
    }
    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
}
