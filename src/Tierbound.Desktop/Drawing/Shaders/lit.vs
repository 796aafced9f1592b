// Lit vertex shader: world-space position, normal and texture coordinate for the lit fragment shader.
// INSTANCED is defined for the instanced variant, where each copy brings its own model matrix.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
#ifdef INSTANCED
in mat4 instanceTransform;
#endif

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

out vec3 fragWorldPos;
out vec3 fragNormal;
#ifdef PATTERN
// Only a pattern reads it: every output is interpolated for every fragment on a software rasteriser.
out vec2 fragTexCoord;
#endif

void main()
{
#ifdef INSTANCED
    mat4 model = instanceTransform;
    // The cofactor matrix turns normals like the inverse transpose, up to a scale the fragment
    // shader normalises away, for a fraction of the cost on a software rasteriser.
    mat3 m = mat3(model);
    mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    vec3 normal = cofactor * vertexNormal * sign(dot(m[0], cross(m[1], m[2])));
    // The vertex goes to world space once and on through the view: two matrix-vector products,
    // where mvp * model * v would multiply two matrices for every vertex.
    vec4 world = model * vec4(vertexPosition, 1.0);
    gl_Position = mvp * world;
#else
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec3 normal = mat3(matNormal) * vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
    fragWorldPos = world.xyz;
    fragNormal = normal;
#ifdef PATTERN
    fragTexCoord = vertexTexCoord;
#endif
}
