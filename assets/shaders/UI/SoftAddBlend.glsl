#include "Common/FilmGrade"
#blend soft-add
