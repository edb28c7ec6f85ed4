#include "Common/FilmGrade"
#blend lighten

#pass
vec4 fragment() { return graded(); }

#pass
// With the layer over it, where nothing but black lies beneath.
#include "Common/FilmGradeOver"
