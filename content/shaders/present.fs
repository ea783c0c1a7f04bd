#version 330

// The last pass over the finished frame, drawn onto the window: smooths stair-stepped edges (the
// anti-aliasing of the quality levels) and adds the glow round lamps and neon.

in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform sampler2D glow;
uniform vec2 resolution;       // of the frame
uniform float smoothing;       // 1 = anti-aliasing on
uniform float glowIntensity;   // 0 = no glow

out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

// The neighbours are whole texels, read unfiltered: a software renderer does that at a fraction
// of a filtered read's cost.
vec3 texel(ivec2 at) { return texelFetch(texture0, clamp(at, ivec2(0), ivec2(resolution) - 1), 0).rgb; }

vec3 smoothed(vec2 uv)
{
    ivec2 at = ivec2(uv * resolution);
    vec2 px = 1.0 / resolution;
    vec3 m = texel(at);
    vec3 nw = texel(at + ivec2(-1, -1));
    vec3 ne = texel(at + ivec2(1, -1));
    vec3 sw = texel(at + ivec2(-1, 1));
    vec3 se = texel(at + ivec2(1, 1));
    float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
    float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
    float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
    // Flat areas have no edge to smooth: most of the picture stops here.
    if (lmax - lmin < max(0.03, lmax * 0.12)) return m;

    vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
    float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * px;

    vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
    float lb = luma(b);
    return (lb < lmin || lb > lmax) ? a : b;
}

void main()
{
    vec3 c = smoothing > 0.5 ? smoothed(fragTexCoord) : texture(texture0, fragTexCoord).rgb;
    if (glowIntensity > 0.0) c += texture(glow, fragTexCoord).rgb * glowIntensity;
    finalColor = vec4(c, 1.0);
}
