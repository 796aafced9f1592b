// Lit fragment shader: one directional light, the scene's ambient colour as a sky/ground
// hemisphere, a faint rim, and, only in the variants that need them, point lights, linear fog and
// a procedural pattern whose mask tile is baked on the CPU from the engine's own pattern
// definitions (texture0, repeating). A software rasteriser pays for every instruction of every
// fragment, so each feature is compiled in only where it is used.
// Terms that depend on uniforms alone are folded on the CPU (see LitShader.SetScene), so no
// fragment computes them again.
in vec3 fragWorldPos;
in vec3 fragNormal;
#ifdef PATTERN
in vec2 fragTexCoord;
#endif

uniform vec4 colDiffuse;
uniform vec3 emission;
uniform vec3 lightDirection;   // the way the sun's light travels
uniform vec3 lightColor;       // colour times intensity
uniform vec3 ambientBase;      // the ambient colour lighting a surface facing sideways
uniform vec3 ambientUp;        // what facing straight up adds to it (facing down takes it away)
uniform vec3 rimColor;         // the faint rim's colour at full strength
uniform vec3 viewPosition;
#ifdef PATTERN
uniform sampler2D texture0;
uniform vec4 patternColor;
uniform vec4 patternTransform; // xy scale, zw offset, in pattern tiles
#endif
#ifdef POINTS
uniform vec4 pointLights[4];   // xyz position, w range
uniform vec4 pointColors[4];   // rgb colour times intensity
uniform int pointCount;
#endif
#ifdef FOG
uniform vec2 fog;              // start, 1 / (end - start)
uniform vec3 fogColor;
#endif

out vec4 finalColor;

void main()
{
    vec4 base = colDiffuse;
#ifdef PATTERN
    float amount = texture(texture0, fragTexCoord * patternTransform.xy + patternTransform.zw).r;
    base = mix(base, patternColor, amount);
#endif

#ifdef UNLIT
    vec3 color = base.rgb + emission;
#else
    vec3 n = normalize(fragNormal);
    vec3 light = ambientBase + ambientUp * n.y;
    light += lightColor * max(dot(n, -lightDirection), 0.0);
#ifdef POINTS
    for (int i = 0; i < pointCount; i++) {
        vec3 d = pointLights[i].xyz - fragWorldPos;
        float dist = length(d);
        float fall = clamp(1.0 - dist / max(pointLights[i].w, 1e-3), 0.0, 1.0);
        light += pointColors[i].rgb * max(dot(n, d / max(dist, 1e-4)), 0.0) * fall * fall;
    }
#endif
#endif
#if !defined(UNLIT) || defined(FOG)
    // The way to the eye serves the rim and the fog: one square root for both.
    vec3 toEye = viewPosition - fragWorldPos;
    float eyeDistanceSq = dot(toEye, toEye);
    float inverseEyeDistance = inversesqrt(max(eyeDistanceSq, 1e-12));
#endif
#ifndef UNLIT
    float facing = 1.0 - max(dot(n, toEye) * inverseEyeDistance, 0.0);
    vec3 color = base.rgb * light + (facing * facing * facing) * rimColor + emission;
#endif

#ifdef FOG
    float f = clamp((eyeDistanceSq * inverseEyeDistance - fog.x) * fog.y, 0.0, 1.0);
    color = mix(color, fogColor, f);
#endif
    finalColor = vec4(color, base.a);
}
