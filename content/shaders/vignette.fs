#version 330

// Darkens the corners and tints the picture; used by the sandbox to show the post-effect chain.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float strength;   // 0 none .. 1 black corners
uniform vec4 tint;        // multiplied into the picture

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord);
    vec2 d = fragTexCoord - 0.5;
    float v = 1.0 - strength * smoothstep(0.2, 0.75, length(d) * 1.2);
    finalColor = vec4(c.rgb * tint.rgb * v, 1.0);
}
