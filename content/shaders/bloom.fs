#version 330

// Bright parts glow: what lies above the threshold is gathered from two rings around each pixel
// and added back, softly.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float threshold;    // brightness 0..1 above which a pixel glows
uniform float intensity;    // how strongly the glow is added
uniform float radius;       // reach in pixels at 720 lines
uniform vec2 resolution;

out vec4 finalColor;

vec3 bright(vec2 uv)
{
    vec3 c = texture(texture0, uv).rgb;
    float b = max(c.r, max(c.g, c.b));
    return c * smoothstep(threshold, threshold + 0.2, b);
}

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb;
    vec2 step = vec2(radius * resolution.y / 720.0) / resolution;
    vec3 glow = bright(fragTexCoord) * 0.2;
    for (int i = 0; i < 8; i++)
    {
        float a = float(i) * 0.785398;
        vec2 dir = vec2(cos(a), sin(a));
        glow += bright(fragTexCoord + dir * step) * 0.06;
        glow += bright(fragTexCoord + dir * step * 2.2) * 0.04;
    }
    finalColor = vec4(c + glow * intensity, 1.0);
}
