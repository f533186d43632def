#version 330

// The world shader lit per vertex: one sun, an ambient sky term and distance fog, worked out at
// the corners and blended across each triangle. Under software GL the per-pixel work is the bulk
// of a frame; for matte surfaces built of small triangles the picture is the same.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 sunDirection;   // towards the sun, normalised
uniform vec3 sunColour;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 fogColour;
uniform float fogDensity;
uniform vec3 viewPosition;

out vec4 fragColor;

void main()
{
    vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    vec4 albedo = colDiffuse * vertexColor;

    // Sky light from above, bounce light from the ground: soft shapes even in shade.
    float up = n.y * 0.5 + 0.5;
    vec3 ambient = mix(groundAmbient, skyAmbient, up);
    float diffuse = max(dot(n, sunDirection), 0.0);
    vec3 lit = albedo.rgb * (ambient + sunColour * diffuse);

    float distance = length(viewPosition - position);
    float fog = 1.0 - exp(-(fogDensity * distance) * (fogDensity * distance));
    fragColor = vec4(mix(lit, fogColour, clamp(fog, 0.0, 1.0)), albedo.a);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
