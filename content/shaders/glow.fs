#version 330

// The frame's glow, spread from the small picture of its bright parts: gathered from three rings
// around each pixel, turned against each other so the glow is round, not a star. The final pass
// adds it back over the full picture.

in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform float radius;       // reach in pixels at 720 lines of the full picture
uniform vec2 resolution;

out vec4 finalColor;

void main()
{
    vec2 step = vec2(radius / 720.0) * vec2(resolution.y / resolution.x, 1.0);
    vec3 glow = texture(texture0, fragTexCoord).rgb * 0.16;
    for (int i = 0; i < 8; i++)
    {
        float a = float(i) * 0.785398;
        vec2 dir = vec2(cos(a), sin(a));
        vec2 turned = vec2(cos(a + 0.3927), sin(a + 0.3927));
        glow += texture(texture0, fragTexCoord + dir * step).rgb * 0.05;
        glow += texture(texture0, fragTexCoord + turned * step * 2.0).rgb * 0.035;
        glow += texture(texture0, fragTexCoord + dir * step * 3.2).rgb * 0.02;
    }
    finalColor = vec4(glow, 1.0);
}
