#version 330

// An old videotape: colours bleeding sideways, snow from the secondary texture, the picture
// jumping now and then, wavy lines, scan lines and dimmed corners.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D _SecondaryTex;    // the tape's snow
uniform float _OffsetPosY;          // vertical jump of the picture
uniform float _OffsetColor;         // how far red and blue bleed from green
uniform float _OffsetDistortion;    // frequency of the line wobble (high: a faint shimmer)
uniform float _Intensity;           // strength of the look, 0 the plain picture
uniform float _OffsetNoiseX;        // where the snow is read this frame
uniform float _OffsetNoiseY;
uniform vec2 resolution;
uniform float time;

out vec4 finalColor;

void main()
{
    vec2 plainUv = fragTexCoord;
    vec2 uv = plainUv;
    uv.y = fract(uv.y + _OffsetPosY);
    // Each line wobbles sideways; a low frequency makes visible waves, a high one a shimmer.
    float wobble = sin(uv.y * _OffsetDistortion + time * 12.0) * (0.0012 + 600.0 / max(_OffsetDistortion, 1.0) * 0.0006);
    uv.x += wobble;

    vec3 c;
    c.r = texture(texture0, uv + vec2(_OffsetColor, 0.0)).r;
    c.g = texture(texture0, uv).g;
    c.b = texture(texture0, uv - vec2(_OffsetColor, 0.0)).b;

    // Tape colours: a little washed out and warm.
    float grey = dot(c, vec3(0.299, 0.587, 0.114));
    c = mix(vec3(grey), c, 0.8) * vec3(1.04, 1.0, 0.92);

    float snow = texture(_SecondaryTex, uv * vec2(1.0, 0.5) + vec2(_OffsetNoiseX, _OffsetNoiseY)).r;
    c = mix(c, vec3(snow), 0.16);

    float line = 0.88 + 0.12 * sin(plainUv.y * resolution.y * 3.14159);
    vec2 d = plainUv - 0.5;
    float corners = 1.0 - 0.55 * dot(d, d) * 2.0;
    vec3 tape = c * line * corners;

    finalColor = vec4(mix(texture(texture0, plainUv).rgb, tape, clamp(_Intensity, 0.0, 1.0)), 1.0);
}
