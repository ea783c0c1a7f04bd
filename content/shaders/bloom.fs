#version 330

// Bright parts glow: what lies above the threshold is gathered from three rings around each pixel
// (turned against each other so the glow is round, not a star) and added back, softly.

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
    vec3 glow = bright(fragTexCoord) * 0.16;
    for (int i = 0; i < 8; i++)
    {
        float a = float(i) * 0.785398;
        vec2 dir = vec2(cos(a), sin(a));
        vec2 turned = vec2(cos(a + 0.3927), sin(a + 0.3927));
        glow += bright(fragTexCoord + dir * step) * 0.05;
        glow += bright(fragTexCoord + turned * step * 2.0) * 0.035;
        glow += bright(fragTexCoord + dir * step * 3.2) * 0.02;
    }
    finalColor = vec4(c + glow * intensity, 1.0);
}
