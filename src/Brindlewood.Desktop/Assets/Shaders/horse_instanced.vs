#version 330

// The horses, drawn instanced and posed here: each vertex hangs on one joint (vertexTexCoord.x)
// and each horse of a draw has a row of the pose texture, three texels per joint (the rows of the
// joint's matrix, world placement and GL mirroring included) and its tint last. Lit per vertex,
// as lit_vertex.vs lights the world.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;            // view and projection only: the pose places the horse
uniform sampler2D poses;
uniform int firstInstance;   // the row of this draw's first horse
uniform vec3 sunDirection;   // towards the sun, normalised
uniform vec3 sunColour;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 fogColour;
uniform float fogDensity;
uniform vec3 viewPosition;

out vec4 fragColor;

const int TINT_TEXEL = 48;

void main()
{
    int row = firstInstance + gl_InstanceID;
    int column = int(vertexTexCoord.x + 0.5) * 3;
    vec4 r0 = texelFetch(poses, ivec2(column, row), 0);
    vec4 r1 = texelFetch(poses, ivec2(column + 1, row), 0);
    vec4 r2 = texelFetch(poses, ivec2(column + 2, row), 0);
    vec4 tint = texelFetch(poses, ivec2(TINT_TEXEL, row), 0);

    vec4 local = vec4(vertexPosition, 1.0);
    vec3 position = vec3(dot(r0, local), dot(r1, local), dot(r2, local));
    vec3 n = normalize(vec3(dot(r0.xyz, vertexNormal), dot(r1.xyz, vertexNormal), dot(r2.xyz, vertexNormal)));
    vec4 albedo = vertexColor * tint;

    // Sky light from above, bounce light from the ground: soft shapes even in shade.
    float up = n.y * 0.5 + 0.5;
    vec3 ambient = mix(groundAmbient, skyAmbient, up);
    float diffuse = max(dot(n, sunDirection), 0.0);
    vec3 lit = albedo.rgb * (ambient + sunColour * diffuse);

    float distance = length(viewPosition - position);
    float fog = 1.0 - exp(-(fogDensity * distance) * (fogDensity * distance));
    fragColor = vec4(mix(lit, fogColour, clamp(fog, 0.0, 1.0)), albedo.a);
    gl_Position = mvp * vec4(position, 1.0);
}
