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

vec3 smoothed(vec2 uv)
{
    vec2 px = 1.0 / resolution;
    vec3 m = texture(texture0, uv).rgb;
    vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * px).rgb;
    vec3 ne = texture(texture0, uv + vec2(1.0, -1.0) * px).rgb;
    vec3 sw = texture(texture0, uv + vec2(-1.0, 1.0) * px).rgb;
    vec3 se = texture(texture0, uv + vec2(1.0, 1.0) * px).rgb;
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
