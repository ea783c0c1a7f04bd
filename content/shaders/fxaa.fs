#version 330

// Smooths stair-stepped edges of the finished frame (the anti-aliasing of the quality levels).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 resolution;

out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

void main()
{
    vec2 px = 1.0 / resolution;
    vec3 m = texture(texture0, fragTexCoord).rgb;
    vec3 nw = texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * px).rgb;
    vec3 ne = texture(texture0, fragTexCoord + vec2(1.0, -1.0) * px).rgb;
    vec3 sw = texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * px).rgb;
    vec3 se = texture(texture0, fragTexCoord + vec2(1.0, 1.0) * px).rgb;
    float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
    float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
    float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));

    vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
    float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * px;

    vec3 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
    float lb = luma(b);
    finalColor = vec4((lb < lmin || lb > lmax) ? a : b, 1.0);
}
