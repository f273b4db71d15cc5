# The result of a won level: three stars over an arched ribbon, the rewards on cards and the two ways on.
window ResultWindow  anchor=stretch
  +CanvasGroup
  image Dim  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=525x410  y=-60
    use Common/Kit/Panel Panel  anchor=stretch
    image StarLeft  pos=-128,316  size=96x96  rot=14  sprite=Kit:star_gold  preserveAspect=true
    image StarRight  pos=128,316  size=96x96  rot=-14  sprite=Kit:star_silver  preserveAspect=true
    image StarMiddle  pos=0,340  size=132x132  sprite=Kit:star_gold  preserveAspect=true
    use Common/Kit/RibbonArc Ribbon  y=226  Label.text=&key.UI_result_title
    use Common/Kit/Card CoinCard  pos=-106,76  Icon.sprite=Kit:coin  Amount.text=+342
    use Common/Kit/Card StarCard  pos=106,76  Icon.sprite=Kit:star_gold  Amount.text=+2
    text Desc  y=-36  size=460x40  style=body_small  text=&key.UI_result_desc
    use Common/Kit/ButtonOrange BtnVideo  pos=-108,-118  size=200x80  Label.text=+171  Label.margin=72,6,18,18
      image Icon  pos=-50,6  size=52x40  sprite=Kit:video  preserveAspect=true  raycastTarget=false
    use Common/Kit/ButtonGreen BtnContinue  pos=108,-118  size=200x80  Label.text=&key.UI_continue
  +Animator  clips=Common/Kit/Popup
