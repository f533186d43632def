#version 330

in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform vec3 sunDirection;   // towards the sun, normalised
uniform vec3 sunColour;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 fogColour;
uniform float fogDensity;
uniform vec3 viewPosition;
uniform float shine;

out vec4 finalColor;

void main()
{
    vec3 n = normalize(fragNormal);
    vec4 albedo = colDiffuse * fragColor;

    // Sky light from above, bounce light from the ground: soft shapes even in shade.
    float up = n.y * 0.5 + 0.5;
    vec3 ambient = mix(groundAmbient, skyAmbient, up);
    float diffuse = max(dot(n, sunDirection), 0.0);

    vec3 toEye = normalize(viewPosition - fragPosition);
    vec3 halfway = normalize(sunDirection + toEye);
    float specular = shine > 0.0 ? pow(max(dot(n, halfway), 0.0), 32.0) * shine * 0.5 : 0.0;

    vec3 lit = albedo.rgb * (ambient + sunColour * diffuse) + sunColour * specular;

    float distance = length(viewPosition - fragPosition);
    float fog = 1.0 - exp(-(fogDensity * distance) * (fogDensity * distance));
    finalColor = vec4(mix(lit, fogColour, clamp(fog, 0.0, 1.0)), albedo.a);
}
