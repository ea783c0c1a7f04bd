#version 330

// Ambient light from the sky above and the ground below, one directional light (with an optional
// shadow map), up to 8 point or spot lights, a filmic tone curve, emission and distance fog.

#define MAX_LIGHTS 8

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragSunPos;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 emission;

uniform vec3 viewPos;
uniform vec3 ambient;        // from the sky, on surfaces facing up
uniform vec3 ambientGround;  // bounced off the ground, on surfaces facing down
uniform float exposure;
uniform vec3 sunDirection;   // the way the light travels
uniform vec3 sunColor;       // colour times intensity; black when there is no sun

uniform int lightCount;
uniform vec4 lightPosRange[MAX_LIGHTS];  // xyz position, w range
uniform vec4 lightColor[MAX_LIGHTS];     // rgb colour times intensity
uniform vec4 lightSpot[MAX_LIGHTS];      // xyz direction, w cosine of the half angle (-2 for point lights)

uniform vec4 fogColor;
uniform vec4 fogParams;      // x start, y end, z density, w mode (0 off, 1 linear, 2 exp, 3 exp2)

uniform sampler2DShadow shadowMap; // each read compares and filters 2 x 2 texels
uniform float shadowStrength; // 0 = no shadows
uniform float shadowTexel;

out vec4 finalColor;

float sunShadow(vec3 n)
{
    if (shadowStrength <= 0.0) return 1.0;
    vec3 p = fragSunPos.xyz / fragSunPos.w * 0.5 + 0.5;
    if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
    // The sun's view is orthographic and 1000 m deep, so depth is linear: one metre is 0.001. The
    // bias is a few centimetres, more on surfaces the sun grazes; a larger one cut off the shadow of
    // everything less than a metre or two above the ground, so people and props floated.
    float cosine = max(dot(n, -sunDirection), 0.05);
    float slope = min(sqrt(1.0 - cosine * cosine) / cosine, 5.0);
    float bias = (0.025 + 0.03 * slope) * 0.001;
    // Four filtered reads half a texel apart: a soft edge three texels wide.
    float z = p.z - bias, h = 0.5 * shadowTexel;
    float lit = texture(shadowMap, vec3(p.xy + vec2(-h, -h), z)) + texture(shadowMap, vec3(p.xy + vec2(h, -h), z))
              + texture(shadowMap, vec3(p.xy + vec2(-h, h), z)) + texture(shadowMap, vec3(p.xy + vec2(h, h), z));
    return mix(1.0, lit * 0.25, shadowStrength);
}

// The highlight's power of 32 as five squarings: a software renderer works out pow() with a
// logarithm and an exponential, and this runs for the sun and every lamp at every pixel.
float shine(vec3 n, vec3 h)
{
    float s = max(dot(n, h), 0.0);
    s *= s; s *= s; s *= s; s *= s;
    return s * s;
}

// A filmic curve: shadows keep their depth, bright lamp pools roll off instead of clipping to white.
vec3 toneMap(vec3 x)
{
    x *= exposure;
    return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
}

void main()
{
    vec4 tex = texture(texture0, fragTexCoord);
    vec4 albedo = tex * colDiffuse;
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 toEye = normalize(viewPos - fragPosition);

    vec3 diffuse = mix(ambientGround, ambient, n.y * 0.5 + 0.5);
    vec3 specular = vec3(0.0);

    float sunLambert = max(dot(n, -sunDirection), 0.0);
    if (sunLambert > 0.0) {
        float s = sunShadow(n);
        diffuse += sunColor * sunLambert * s;
        vec3 h = normalize(-sunDirection + toEye);
        specular += sunColor * shine(n, h) * 0.15 * s;
    }

    for (int i = 0; i < MAX_LIGHTS; i++) {
        if (i >= lightCount) break;
        vec3 toLight = lightPosRange[i].xyz - fragPosition;
        float dist = length(toLight);
        float range = lightPosRange[i].w;
        if (dist >= range) continue;
        vec3 l = toLight / max(dist, 1e-4);
        // Inverse square near the lamp, windowed to nothing at its range: a pool of light, dark beyond.
        float q = dist / range;
        float window = clamp(1.0 - q * q * q * q, 0.0, 1.0);
        float att = window * window / (1.0 + 16.0 * q * q);
        if (lightSpot[i].w > -1.5) {
            float cosAngle = dot(-l, lightSpot[i].xyz);
            att *= smoothstep(lightSpot[i].w, mix(lightSpot[i].w, 1.0, 0.25), cosAngle);
        }
        float lambert = max(dot(n, l), 0.0);
        diffuse += lightColor[i].rgb * lambert * att;
        vec3 h = normalize(l + toEye);
        specular += lightColor[i].rgb * shine(n, h) * 0.2 * att;
    }

    // Emission goes on after the curve, so lamp shades, neon and screens stay at full strength and glow.
    vec3 color = toneMap(albedo.rgb * diffuse + specular) + emission.rgb;

    if (fogParams.w > 0.5) {
        float dist = length(viewPos - fragPosition);
        float f;
        if (fogParams.w < 1.5) f = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 1e-4), 0.0, 1.0);
        else if (fogParams.w < 2.5) f = 1.0 - exp(-fogParams.z * dist);
        else f = 1.0 - exp(-(fogParams.z * dist) * (fogParams.z * dist));
        color = mix(color, fogColor.rgb, f);
    }
    finalColor = vec4(color, albedo.a);
}
