#version 330

// Shadow-map pass: only the position matters, for casters drawn one by one or instanced.

in vec3 vertexPosition;

uniform mat4 mvp;         // drawn one by one: with the model matrix in it; instanced: the sun's view only

#ifdef INSTANCED
// Each copy's model matrix, at a location no mesh attribute uses: instancing leaves its four
// slots switched on in the mesh's vertex array.
layout(location = 12) in mat4 instanceTransform;
#endif

void main()
{
#ifdef INSTANCED
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
#else
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
}
