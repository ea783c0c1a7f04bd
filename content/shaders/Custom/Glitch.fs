#version 330

// A broken digital picture: bands at the top and bottom flipped over, blocks torn sideways by a
// displacement map, and a flickering blur with its colours pulled apart.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D _DispTex;     // displacement map: red tears sideways, green up and down
uniform float _Intensity;       // strength of it all, 0 none
uniform float filterRadius;     // blur of the flicker in pixels; its sign picks which way the colours part
uniform float flip_up;          // height of the flipped band at the top, 0 none
uniform float flip_down;        // where the flipped band at the bottom starts, 1 none
uniform float displace;         // how far blocks tear, 0 none
uniform float scale;            // size of the torn blocks (the map is stretched by it)
uniform vec2 resolution;

out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;

    // The flipped bands mirror the picture inside themselves.
    if (uv.y < flip_up) uv.y = flip_up - uv.y;
    if (uv.y > flip_down) uv.y = flip_down + (1.0 - uv.y);

    // Tears: the map's channels, centred on 0, push whole blocks aside.
    vec4 disp = texture(_DispTex, vec2(uv.x, uv.y * max(scale, 0.05)));
    uv += (disp.rg - 0.5) * vec2(displace, displace * 0.25);
    uv = fract(uv);

    // The flicker: a short horizontal blur whose red and blue drift apart.
    float r = abs(filterRadius);
    float side = sign(filterRadius);
    vec2 px = vec2(1.0 / max(resolution.x, 1.0), 0.0);
    vec3 sum = vec3(0.0);
    float taps = 0.0;
    for (int i = -3; i <= 3; i++)
    {
        vec2 at = uv + px * float(i) * r / 3.0;
        sum += texture(texture0, at).rgb;
        taps += 1.0;
    }
    vec3 c = sum / taps;
    float split = (r + displace * 40.0) * _Intensity;
    c.r = mix(c.r, texture(texture0, uv + px * split * side).r, 0.8);
    c.b = mix(c.b, texture(texture0, uv - px * split * side).b, 0.8);

    finalColor = vec4(c, 1.0);
}
