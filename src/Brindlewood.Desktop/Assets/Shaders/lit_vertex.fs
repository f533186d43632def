#version 330

// The colour was lit at the corners (lit_vertex.vs); each pixel only takes the blend.
in vec4 fragColor;

out vec4 finalColor;

void main()
{
    finalColor = fragColor;
}
