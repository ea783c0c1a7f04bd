#version 330

// The lit surface shader: world position and normal for lighting, a texture coordinate that
// repeats per metre on boxes and flat meshes, and the position seen from the sun for shadows.

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 lightViewProj;

// xyz: object scale times the material's repeats per metre; w: 1 = map flat by the box face, 0 = mesh UVs
uniform vec4 uvScale;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragSunPos;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragSunPos = lightViewProj * world;

    if (uvScale.w > 0.5) {
        // Project onto the face the normal points out of, in metres, so walls keep their bricks square.
        vec3 p = vertexPosition * uvScale.xyz;
        vec3 n = abs(vertexNormal);
        if (n.x >= n.y && n.x >= n.z) fragTexCoord = vec2(p.z, p.y);
        else if (n.y >= n.z) fragTexCoord = vec2(p.x, p.z);
        else fragTexCoord = vec2(p.x, p.y);
        fragTexCoord += 0.5;
    } else {
        fragTexCoord = vertexTexCoord * uvScale.xy;
    }
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
