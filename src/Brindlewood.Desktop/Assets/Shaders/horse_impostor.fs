#version 330

// A far horse's picture: the atlas was cleared to transparent black, so a filtered texel is the
// colour times its cover; dividing by the cover gives the colour back without a dark rim.
in vec2 fragTexCoord;
in vec4 fragTint;
in float fragFog;

uniform sampler2D atlas;
uniform vec3 fogColour;

out vec4 finalColor;

void main()
{
    vec4 texel = texture(atlas, fragTexCoord);
    if (texel.a < 0.5)
    {
        discard;
    }

    vec3 colour = texel.rgb / texel.a * fragTint.rgb;
    finalColor = vec4(mix(colour, fogColour, fragFog), fragTint.a);
}
