#version 330

// Far horses as pictures: each instance is a square facing the eye, placed and sized by its row
// of the impostor texture (centre and side, the cell's corner in the atlas, the tint). The
// picture was lit when it was baked; the haze is added here, at the corners.
in vec3 vertexPosition;      // the square's corner, 0 to 1 across and up

uniform mat4 mvp;            // view and projection: the rows place the squares
uniform sampler2D impostors;
uniform int firstInstance;   // the row of this draw's first horse
uniform vec2 cellSize;       // one cell of the atlas, in texture coordinates
uniform vec3 fogColour;
uniform float fogDensity;
uniform vec3 viewPosition;

out vec2 fragTexCoord;
out vec4 fragTint;
out float fragFog;

void main()
{
    int row = firstInstance + gl_InstanceID;
    vec4 place = texelFetch(impostors, ivec2(0, row), 0);
    vec4 cell = texelFetch(impostors, ivec2(1, row), 0);
    fragTint = texelFetch(impostors, ivec2(2, row), 0);

    vec3 towardsEye = normalize(viewPosition - place.xyz);
    vec3 right = normalize(cross(vec3(0.0, 1.0, 0.0), towardsEye));
    vec3 up = cross(towardsEye, right);
    vec3 position = place.xyz + (right * (vertexPosition.x - 0.5) + up * (vertexPosition.y - 0.5)) * place.w;

    fragTexCoord = cell.xy + vertexPosition.xy * cellSize;
    float distance = length(viewPosition - position);
    fragFog = clamp(1.0 - exp(-(fogDensity * distance) * (fogDensity * distance)), 0.0, 1.0);
    gl_Position = mvp * vec4(position, 1.0);
}
