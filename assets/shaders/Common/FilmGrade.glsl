// A layer of the player with the look of its film stock, premultiplied. The nine blends differ only in how it meets what lies below.
uniform float _Visibility = 1.0;
uniform vec2 _Offset = vec2(0.0, 0.0);

uniform float _GrainEnabled = 0.0;
uniform sampler2D _BlurTex;
uniform int _KernelSize = 21;
uniform float _Spread = 5.0;

uniform sampler2D _DarkGrain;
uniform vec2 _DarkGrainTiling = vec2(0.0, 0.0);
uniform float _DarkGrainIntensity = 0.2;
uniform float _DarkGrainTimeKey = 0.0;
uniform vec4 _DarkGrainKeyframes[4];
uniform int _DarkGrainArraySize = 0;

uniform sampler2D _LightGrain;
uniform vec2 _LightGrainTiling = vec2(0.0, 0.0);
uniform float _LightGrainIntensity = 0.2;
uniform float _LightGrainTimeKey = 0.0;
uniform vec4 _LightGrainKeyframes[4];
uniform int _LightGrainArraySize = 0;

// Specks and scratches show on a few frames in a second or two; on the others their code is left out.
#switch _ShowDust _ShowScratch

uniform float _DustEnabled = 0.0;
uniform float _ShowDust = 0.0;
uniform float _DustTimeKey = 0.0;
uniform float _DustAlpha = 1.0;
uniform float _MinDustSize = 0.01;
uniform float _MaxDustSize = 0.02;
uniform float _MinSmudgeSize = 0.02;
uniform float _MaxSmudgeSize = 0.06;

uniform float _ScratchEnabled = 0.0;
uniform float _ShowScratch = 0.0;
uniform float _ScratchTimeKey = 0.0;
uniform float _ScratchAlpha = 1.0;
uniform float _MinScratchDensity = 0.001;
uniform float _MaxScratchDensity = 0.003;
uniform float _MinScratchRadius = 0.0;
uniform float _MaxScratchRadius = 1.0;
uniform float _ScratchTurbulance = 1.5;
uniform float _ScratchWavelength = 0.2;

// Four numbers from 0 to 1 that belong to one moment of the clip.
vec4 lotsOf(float moment)
{
    return fract(moment * vec4(173.13, 311.71, 97.37, 241.59));
}

// A key is (slope in, slope out, x, y). Each stretch between two keys adds its rise up to x, which needs no search.
float curveAt(vec4 keys[4], int count, float x)
{
    vec3 slopes = vec3(keys[0].y, keys[1].y, keys[2].y);
    vec3 from = vec3(keys[0].z, keys[1].z, keys[2].z);
    vec3 run = max(min(vec3(x), vec3(from.yz, keys[3].z)) - from, 0.0);
    return keys[0].w + dot(slopes * run, step(vec3(2.0, 3.0, 4.0), vec3(count)));
}

const float ScratchLight = 0.93;

vec3 withBloom(vec3 color, vec2 uv)
{
    vec3 blur = texture(_BlurTex, uv).rgb;
    vec3 soft = mix(color, blur, float(_KernelSize) * 0.01);
    return soft + blur * blur * (1.0 - soft) * _Spread * 0.03;
}

vec3 withGrain(vec3 color, vec2 uv)
{
    float luminosity = dot(color, vec3(0.299, 0.587, 0.114));
    float dark = texture(_DarkGrain, uv * _DarkGrainTiling + lotsOf(_DarkGrainTimeKey).xy).r - 0.5;
    float light = texture(_LightGrain, uv * _LightGrainTiling + lotsOf(_LightGrainTimeKey).zw).r - 0.5;
    color *= 1.0 - dark * _DarkGrainIntensity * curveAt(_DarkGrainKeyframes, _DarkGrainArraySize, luminosity);
    return color + light * _LightGrainIntensity * curveAt(_LightGrainKeyframes, _LightGrainArraySize, luminosity);
}

// A bent speck and, elsewhere, a faint smudge.
float dustAt(vec2 uv)
{
    vec4 lot = lotsOf(_DustTimeKey);
    vec2 square = vec2(1.0, _TexelSize.x / _TexelSize.y);
    vec2 speck = (uv - lot.xy) * square / mix(_MinDustSize, _MaxDustSize, lot.z);
    speck.x += speck.y * (speck.y * (lot.w - 0.5) + lot.z - 0.5);
    speck.x *= 2.5;
    vec2 smudge = (uv - lot.wz) * square / mix(_MinSmudgeSize, _MaxSmudgeSize, lot.x);
    return clamp(2.0 - 2.0 * dot(speck, speck), 0.0, 1.0) + 0.2 * max(1.0 - dot(smudge, smudge), 0.0);
}

// A hairline down the frame that wanders a little and thins out towards its ends.
float scratchAt(vec2 uv)
{
    vec4 lot = lotsOf(_ScratchTimeKey);
    float width = mix(_MinScratchDensity, _MaxScratchDensity, lot.z);
    float wander = abs(fract(uv.y / _ScratchWavelength * 0.25 + lot.w) - 0.5) * _ScratchTurbulance * 0.002;
    float along = (uv.y - lot.y) / max(mix(_MinScratchRadius, _MaxScratchRadius, lot.w), 0.01);
    return max(1.0 - abs(uv.x - lot.x + wander) / width, 0.0) * max(1.0 - along * along, 0.0);
}

vec4 graded()
{
    vec2 uv = vUv + _Offset;
    vec3 color = texture(_MainTex, uv).rgb;
    color = mix(color, withGrain(withBloom(color, uv), uv), _GrainEnabled);
    if (_DustEnabled * _ShowDust > 0.0)
    {
        color *= 1.0 - min(dustAt(uv), 1.0) * _DustAlpha;
    }

    if (_ScratchEnabled * _ShowScratch > 0.0)
    {
        // Light through the scratched base, neutral so that black and white stays so.
        color = mix(color, vec3(ScratchLight), scratchAt(uv) * _ScratchAlpha);
    }

    return vec4(clamp(color, 0.0, 1.0), 1.0) * vColor * _Visibility;
}
