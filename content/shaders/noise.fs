#version 330

// Film grain and flickering scratches, then a tint (the night-vision look).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float grainIntensity;   // 0 none .. 1 heavy
uniform float scratchIntensity; // 0 none .. 1 heavy
uniform vec4 tint;
uniform vec2 resolution;
uniform float time;

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
}

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb;
    float frame = floor(time * 24.0);
    vec2 pixel = floor(fragTexCoord * resolution);
    float grain = hash(pixel + frame * 1.37) - 0.5;
    c += grain * grainIntensity * 0.6;

    // A few bright vertical scratches that jump every few frames.
    float slot = floor(frame / 3.0);
    for (int i = 0; i < 3; i++)
    {
        float x = hash(vec2(slot, float(i)));
        float on = step(0.55, hash(vec2(float(i), slot + 7.0)));
        float d = abs(fragTexCoord.x - x) * resolution.x;
        c += on * scratchIntensity * 0.35 * smoothstep(1.5, 0.0, d);
    }
    finalColor = vec4(clamp(c, 0.0, 1.0) * tint.rgb, 1.0);
}
