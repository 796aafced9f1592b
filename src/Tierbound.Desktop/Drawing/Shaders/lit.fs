// Lit fragment shader: one directional light, the scene's ambient colour as a sky/ground
// hemisphere, a faint rim, up to four point lights, linear fog, and a procedural pattern whose
// mask tile is baked on the CPU from the engine's own pattern definitions (texture0, repeating).
in vec3 fragWorldPos;
in vec3 fragNormal;
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;   // the way the sun's light travels
uniform vec3 lightColor;       // colour times intensity
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec4 pointLights[4];   // xyz position, w range
uniform vec4 pointColors[4];   // rgb colour times intensity
uniform int pointCount;
uniform vec4 fog;              // x start, y end, z on (1) or off (0)
uniform vec3 fogColor;

uniform int patternOn;
uniform vec4 patternColor;
uniform vec4 patternTransform; // xy scale, zw offset, in pattern tiles
uniform vec3 emission;
uniform int unlit;

out vec4 finalColor;

void main()
{
    vec4 base = colDiffuse;
    if (patternOn != 0) {
        float amount = texture(texture0, fragTexCoord * patternTransform.xy + patternTransform.zw).r;
        base = mix(base, patternColor, amount);
    }

    vec3 color;
    if (unlit != 0) {
        color = base.rgb + emission;
    } else {
        vec3 n = normalize(fragNormal);
        vec3 toEye = normalize(viewPosition - fragWorldPos);
        vec3 light = mix(ambientColor * 0.7, ambientColor * 1.15, n.y * 0.5 + 0.5);
        light += lightColor * max(dot(n, -lightDirection), 0.0);
        for (int i = 0; i < 4; i++) {
            if (i >= pointCount) break;
            vec3 d = pointLights[i].xyz - fragWorldPos;
            float dist = length(d);
            float fall = clamp(1.0 - dist / max(pointLights[i].w, 1e-3), 0.0, 1.0);
            light += pointColors[i].rgb * max(dot(n, d / max(dist, 1e-4)), 0.0) * fall * fall;
        }
        float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.15;
        color = base.rgb * light + rim * (lightColor + ambientColor) * 0.5 + emission;
    }

    if (fog.z > 0.5) {
        float f = clamp((distance(viewPosition, fragWorldPos) - fog.x) / max(fog.y - fog.x, 1e-3), 0.0, 1.0);
        color = mix(color, fogColor, f);
    }
    finalColor = vec4(color, base.a);
}
