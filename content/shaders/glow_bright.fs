#version 330

// The first step of the frame's glow: the picture shrunk to a quarter of its width and height,
// keeping only what lies above the threshold. Four filtered reads cover the 4 x 4 pixels under
// each small one, so a thin neon tube is not lost between them. Where nothing was drawn (the sky)
// the frame is see-through and gives no glow.

in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform float threshold;    // brightness 0..1 above which a pixel glows
uniform vec2 resolution;    // of the small picture

out vec4 finalColor;

vec3 bright(vec2 uv)
{
    vec4 c = texture(texture0, uv);
    float b = max(c.r, max(c.g, c.b));
    return c.rgb * (smoothstep(threshold, threshold + 0.2, b) * c.a);
}

void main()
{
    vec2 q = 0.25 / resolution; // one pixel of the full picture is a quarter of a small one
    vec3 c = bright(fragTexCoord + vec2(-q.x, -q.y)) + bright(fragTexCoord + vec2(q.x, -q.y))
           + bright(fragTexCoord + vec2(-q.x, q.y)) + bright(fragTexCoord + vec2(q.x, q.y));
    finalColor = vec4(c * 0.25, 1.0);
}
