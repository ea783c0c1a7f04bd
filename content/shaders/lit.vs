#version 330

// The lit surface shader: world position and normal for lighting, a texture coordinate that
// repeats per metre on boxes and flat meshes, and the position seen from the sun for shadows.

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;         // drawn one by one: with the model matrix in it; instanced: view and projection only
uniform mat4 lightViewProj;

#ifdef INSTANCED
// Each copy's model matrix, at a location no mesh attribute uses: instancing leaves its four
// slots switched on in the mesh's vertex array.
layout(location = 12) in mat4 instanceTransform;
#else
uniform mat4 matModel;
uniform mat4 matNormal;
#endif

// xyz: object scale times the material's repeats per metre; w: 1 = map flat by the box face, 0 = mesh UVs
uniform vec4 uvScale;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragSunPos;

void main()
{
#ifdef INSTANCED
    mat4 model = instanceTransform;
    mat3 normalMatrix = transpose(inverse(mat3(model)));
    // A copy's size along each of its axes, which one drawn alone brings in its uvScale.
    vec3 size = vec3(length(model[0].xyz), length(model[1].xyz), length(model[2].xyz));
#else
    mat4 model = matModel;
    mat3 normalMatrix = mat3(matNormal);
    vec3 size = vec3(1.0);
#endif
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragNormal = normalize(normalMatrix * vertexNormal);
    fragSunPos = lightViewProj * world;

    if (uvScale.w > 0.5) {
        // Project onto the face the normal points out of, in metres, so walls keep their bricks square.
        vec3 p = vertexPosition * uvScale.xyz * size;
        vec3 n = abs(vertexNormal);
        if (n.x >= n.y && n.x >= n.z) fragTexCoord = vec2(p.z, p.y);
        else if (n.y >= n.z) fragTexCoord = vec2(p.x, p.z);
        else fragTexCoord = vec2(p.x, p.y);
        fragTexCoord += 0.5;
    } else {
        fragTexCoord = vertexTexCoord * uvScale.xy;
    }
#ifdef INSTANCED
    gl_Position = mvp * world;
#else
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
}
